/*
 * Feeds generated mediation files to the ad manager, first straight to its parser and then through
 * a download from a local file URL. The generators build up from small numbers to ad kinds,
 * advertisers and the whole file. In the download test the world is stepped until the log tells
 * the outcome, and then a banner, an interstitial and a rewarded video are run while reported
 * exceptions are collected.
 */
using CsCheck;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Tests.Ads;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Fuzz;

/// <summary>
/// A remote mediation file of any JSON shape is applied whole or refused ("File was not in correct format"), and
/// the ads that follow it run without a failure, whatever numbers it held.
/// </summary>
public sealed class MediationFileFuzzTests : IDisposable
{
    /// <summary>
    /// Mostly numbers from -3 to 5, around and below zero, with about one in seven from the full
    /// int range.
    /// </summary>
    private static readonly Gen<string> Small = Gen.Frequency((6, Gen.Int[-3, 5]), (1, Gen.Int)).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static readonly Gen<string> Kind = JsonShapes.Shaped(
        ("adType", Small), ("orderAndroid", Small), ("orderiOS", Small), ("weightAndroid", Small), ("weightiOS", Small), ("percentAndroid", Small));

    private static readonly Gen<string> Advertiser = JsonShapes.Shaped(
        ("advertiser", Small), ("advertiserName", JsonShapes.Scalar), ("bannerSettings", Kind), ("interstitialSettings", Kind), ("rewardedSettings", Kind));

    /// <summary>
    /// Six in seven files have the expected outline, though members may be missing or replaced; the
    /// rest are free JSON.
    /// </summary>
    private static readonly Gen<string> MediationFile = Gen.Frequency(
        (6, JsonShapes.Shaped(("bannerMediation", Small), ("interstitialMediation", Small), ("rewardedMediation", Small),
            ("advertisers", JsonShapes.Array(Gen.Frequency((6, Advertiser), (1, JsonShapes.Value(1))))))),
        (1, JsonShapes.Value(3)));

    /// <summary>
    /// xUnit makes a new instance of the class per test and disposes it afterwards, so each test
    /// has its own folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Any_json_is_read_whole_or_not_at_all()
    {
        // Decoding damaged bytes turns invalid sequences into U+FFFD, so the parser also meets
        // broken text.
        Gen.OneOf(MediationFile, JsonShapes.Bytes(MediationFile).Select(b => System.Text.Encoding.UTF8.GetString(b))).Sample(text =>
        {
            var order = IAAManager.ParseAdOrder(text);
            // Null means the text was refused, which is a valid outcome; an accepted order must
            // have its three settings filled in for each advertiser.
            if (order is null) return;
            Assert.All(order.advertisers!, e => Assert.True(e.bannerSettings is not null && e.interstitialSettings is not null && e.rewardedSettings is not null));
        }, iter: 2000);
    }

    [Fact]
    public void Any_downloaded_file_is_applied_or_refused_and_the_ads_after_it_run()
    {
        var n = 0;
        MediationFile.Sample(text =>
        {
            // A fresh number per sample keeps a file from being shared with an earlier sample's
            // world.
            var path = Path.Combine(_folder.Path, $"mediation-{Interlocked.Increment(ref n)}.json");
            File.WriteAllText(path, text);
            using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: new Uri(path).AbsoluteUri));
            // Collecting starts before the manager is first read, so failures during its set-up
            // count too.
            var failures = new List<Exception>();
            world.ExceptionReported += failures.Add;
            var manager = IAAManager.Instance;
            // The download finishes on a pool thread; give it real time, not a number of frames.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // The loop ends at the first answer or after 20 seconds, and the assertion after it
            // tells the two apart.
            while (!Answered(world) && DateTime.UtcNow < deadline)
            {
                world.Step();
                Thread.Sleep(1);
            }
            Assert.True(Answered(world), "the file was neither applied nor refused");

            manager.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
            manager.ShowInterstitial(() => { });
            // The steps give the banner and interstitial time to run before the rewarded video is
            // asked for, and that one gets 600 more.
            world.Step(120);
            manager.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, (bool _) => { });
            world.Step(600);
            Assert.Empty(failures);
        }, iter: 60, threads: 1);
    }

    /// <summary>
    /// Either log line ends the wait; the refusal must be logged as a warning.
    /// </summary>
    private static bool Answered(World world) =>
        world.Log.Contains("File Config Loaded") || world.Log.Contains("File was not in correct format", LogLevel.Warning);
}
