/*
 * Checks how a mediation file fetched from an address replaces the orders, weights and mediation
 * types that IAAManager started with. Entry and File build the JSON text, which is served by
 * LoopbackServer or written to disk by FileUrl. The manager starts with its local settings and
 * fetches in the background, so tests use StepUntil to wait for a log line that marks the end of
 * handling. The last two tests skip the download and feed generated text straight to ParseAdOrder.
 */
using System.Text.Json;
using CsCheck;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

public sealed class RemoteMediationFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so files
    /// written by one test are not seen by another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Advertiser 1 is IronSource and 0 is Admob. The defaults give a network that stays a
    /// candidate under both mediation types; a test zeroes the rewarded order or weight to make it
    /// drop out.
    /// </summary>
    private static string Entry(int advertiser, int rewardedOrder = 1, int rewardedWeight = 50, int orderiOS = 1) =>
        $$"""
        { "advertiser": {{advertiser}}, "advertiserName": "x",
          "bannerSettings": { "adType": 1, "orderAndroid": 1, "weightAndroid": 50 },
          "interstitialSettings": { "adType": 2, "orderAndroid": 1, "weightAndroid": 50 },
          "rewardedSettings": { "adType": 3, "orderAndroid": {{rewardedOrder}}, "orderiOS": {{orderiOS}}, "weightAndroid": {{rewardedWeight}} } }
        """;

    /// <summary>
    /// A mediation of 0 sorts by order and 1 by percent, so the same entries can give different
    /// candidates depending on these three numbers.
    /// </summary>
    private static string File(int banner, int interstitial, int rewarded, params string[] entries) =>
        $$"""{ "bannerMediation": {{banner}}, "interstitialMediation": {{interstitial}}, "rewardedMediation": {{rewarded}}, "advertisers": [ {{string.Join(",", entries)}} ] }""";

    private string FileUrl(string content)
    {
        var path = Path.Combine(_folder.Path, "mediation.json");
        // The namespace is spelled out because the method File in this class hides the type of
        // that name.
        System.IO.File.WriteAllText(path, content);
        // The Uri turns the path into an absolute address with a lowercase "file" scheme, which is
        // what the manager's prefix check accepts.
        return new Uri(path).AbsoluteUri;
    }

    /// <summary>
    /// The download runs in real time while a step only advances the world, so each round also
    /// sleeps. At most 1000 rounds of about 2 ms or more are made, so a file that never arrives
    /// fails the test instead of hanging it.
    /// </summary>
    private static void StepUntil(World world, Func<bool> done)
    {
        for (var i = 0; i < 1000 && !done(); i++)
        {
            world.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the remote file was not handled in time");
    }

    private static string Names(List<Advertiser> list) => string.Join(",", list.Select(a => a.advertiser));

    /// <summary>
    /// The prefix check is exact: uppercase schemes and a leading space are turned away, as are the
    /// default address and an empty one.
    /// </summary>
    [Theory]
    [InlineData(IAAData.DefaultExternalFileUrl)]
    [InlineData("")]
    [InlineData("HTTP://127.0.0.1:9/mediation.json")]
    [InlineData("FILE:///tmp/mediation.json")]
    [InlineData(" http://127.0.0.1:9/x")]
    public void Addresses_that_do_not_start_with_http_or_file_download_nothing(string url)
    {
        using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: url));
        _ = IAAManager.Instance;
        world.Step(5);
        Assert.Equal(0, world.Web.PendingCount);
        // Debug is on, so an attempted download would have logged its address; its absence shows
        // that none was started.
        Assert.False(world.Log.Contains("URL: "));
        Assert.False(world.Log.Contains("File was not in correct format"));
    }

    [Fact]
    public void A_served_file_that_zeroes_a_weight_removes_that_rewarded_candidate()
    {
        // The three types are banner by order and the other two by percent. The rewarded weight of
        // 0 thus drops IronSource from the rewarded list, while its interstitial weight of 50
        // keeps it in that one.
        using var server = new LoopbackServer(200, File(0, 1, 1, Entry(1, rewardedWeight: 0)));
        using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: server.Url));
        var manager = IAAManager.Instance;
        // Until the file has been handled, the candidates come from the local settings.
        Assert.Equal("IronSource", Names(manager.GetRewardedAdvertisers()));
        StepUntil(world, () => world.Log.Contains("File Config Loaded"));

        Assert.Empty(manager.GetRewardedAdvertisers());
        Assert.Equal("IronSource", Names(manager.GetInterstitialAdvertisers()));
        Assert.True(world.Log.Contains("URL: " + server.Url));
        Assert.True(world.Log.Contains("Rewarded mediation type: PercentMediation"));
        Assert.Equal(1, server.Requests);
        // The further steps would expose a manager that fetches the file again.
        world.Step(120);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Without_debug_a_good_file_writes_only_its_interstitial_mediation_name()
    {
        using var world = AdsTestData.World(AdsTestData.Default(url: FileUrl(File(1, 1, 0, Entry(1)))));
        var before = world.Log.Recent.Count;
        _ = IAAManager.Instance;
        StepUntil(world, () => world.Log.Contains("PercentMediation"));
        // Only lines added after the world was built count, and the simulated network's own lines
        // are left out, so what remains was written by the manager.
        var ads = world.Log.Recent.Skip(before).Where(l => !l.Text.StartsWith("[LocalAdNetwork]", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(ads);
        Assert.Equal("PercentMediation", line.Text);
        Assert.Null(world.FindFirst<IAAScreenDebugger>());
    }

    [Fact]
    public void Entries_for_networks_not_created_are_ignored_but_the_types_change()
    {
        // Only IronSource is created here, but the entry is for Admob. Its zero weight must
        // therefore touch nobody, while the three mediation types still become percent.
        using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: FileUrl(File(1, 1, 1, Entry(0, rewardedWeight: 0)))));
        var manager = IAAManager.Instance;
        var before = manager.GetAllAdvertisers()[0].mediationSettings;
        StepUntil(world, () => world.Log.Contains("File Config Loaded"));
        // The same object, not just equal values, shows that the created network's settings were
        // not replaced.
        Assert.Same(before, manager.GetAllAdvertisers()[0].mediationSettings);
        Assert.True(world.Log.Contains("Banner mediation type: PercentMediation"));
        Assert.Equal("IronSource", Names(manager.GetRewardedAdvertisers()));
    }

    [Fact]
    public void Only_the_android_order_counts_and_the_later_of_two_entries_wins()
    {
        // Both entries are for IronSource. The first has order 3 and would keep it; the second has
        // Android order 0 and iOS order 5. The list ends up empty, so the second won and its iOS
        // order did not save it.
        var text = File(0, 0, 0, Entry(1, rewardedOrder: 3), Entry(1, rewardedOrder: 0, orderiOS: 5));
        using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: FileUrl(text)));
        var manager = IAAManager.Instance;
        StepUntil(world, () => world.Log.Contains("File Config Loaded"));
        Assert.Empty(manager.GetRewardedAdvertisers());
        Assert.Equal(5, manager.GetAllAdvertisers()[0].mediationSettings.rewardedSettings!.orderiOS);
    }

    /// <summary>
    /// The rows cover error statuses with and without JSON, text that is not JSON, a JSON null, an
    /// entry lacking its three ad type settings, and a null advertiser list. All end in the same
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(404, "{\"error\":\"not found\"}")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(200, "<html>not json</html>")]
    [InlineData(200, "null")]
    [InlineData(200, "{\"advertisers\":[{\"advertiser\":1}]}")]
    [InlineData(200, "{\"advertisers\":null}")]
    public void Answers_that_are_not_a_complete_file_leave_the_settings_as_they_were(int status, string body)
    {
        using var server = new LoopbackServer(status, body);
        using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: server.Url));
        var manager = IAAManager.Instance;
        var rewarded = manager.GetRewardedAdvertisers();
        StepUntil(world, () => world.Log.Contains("File was not in correct format", LogLevel.Warning));
        // The identical list object shows that the candidates were not even rebuilt.
        Assert.Same(rewarded, manager.GetRewardedAdvertisers());
        // An HTTP answer, even 404 or 500, is not a connection error, so only the format warning
        // may appear.
        Assert.False(world.Log.Contains("Could not download config file"));
        Assert.DoesNotContain(world.Log.Recent, l => l.Text is "OrderMediation" or "PercentMediation");
        Assert.Contains("\nFile was not in correct format", IAAScreenDebugger.Instance.LogMessage);
    }

    [Fact]
    public void A_connection_error_warns_twice_with_debug_and_stays_silent_without()
    {
        var url = LoopbackServer.ClosedUrl();
        using var world = AdsTestData.World(AdsTestData.Default(debug: true, url: url));
        _ = IAAManager.Instance;
        StepUntil(world, () => world.Log.Contains("File was not in correct format", LogLevel.Warning));
        Assert.True(world.Log.Contains("Could not download config file ", LogLevel.Warning));

        // FileUrl writes mediation.json, and the changed name then points to a file that does not
        // exist in the same folder.
        using var quiet = AdsTestData.World(AdsTestData.Default(url: FileUrl("{}").Replace("mediation.json", "missing.json")));
        var before = quiet.Log.Recent.Count;
        _ = IAAManager.Instance;
        quiet.Step(60);
        // Silence is expected, so there is no log line for StepUntil to wait for. The first steps
        // start the request, the sleep gives it real time to fail, and the later steps let the
        // world handle the result.
        Thread.Sleep(50);
        quiet.Step(60);
        Assert.DoesNotContain(quiet.Log.Recent.Skip(before), l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The range runs below zero so that negative and zero keys are written and read back too, not
    /// only usable ones.
    /// </summary>
    private static readonly Gen<AdTypeSettings> GenKind =
        Gen.Select(Gen.Int[-3, 100], Gen.Int[-3, 100], Gen.Int[0, 3], (o, w, t) => new AdTypeSettings((SupportedAdType)t) { Order = o, Weight = w });

    /// <summary>
    /// Lists hold zero to four entries and may name the same network twice; an empty list is a
    /// valid file.
    /// </summary>
    private static readonly Gen<AdOrder> GenOrder =
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 1], Gen.Int[0, 1],
            Gen.Select(Gen.Int[0, 1], GenKind, GenKind, GenKind, (a, b, i, r) => new MediationSettings((SupportedAdvertiser)a, b, i, r)).List[0, 4],
            (b, i, r, list) => new AdOrder
            {
                bannerMediation = (SupportedMediation)b, interstitialMediation = (SupportedMediation)i, rewardedMediation = (SupportedMediation)r,
                advertisers = list,
            });

    [Fact]
    public void Any_written_file_reads_back_with_the_values_that_matter()
    {
        // System.Text.Json skips public fields unless told otherwise, so a value held in a field
        // would be missing from the written text.
        var options = new JsonSerializerOptions { IncludeFields = true };
        GenOrder.Sample(order =>
        {
            var parsed = IAAManager.ParseAdOrder(JsonSerializer.Serialize(order, options));
            Assert.NotNull(parsed);
            Assert.Equal((order.bannerMediation, order.interstitialMediation, order.rewardedMediation),
                (parsed.bannerMediation, parsed.interstitialMediation, parsed.rewardedMediation));
            Assert.Equal(order.advertisers!.Count, parsed.advertisers!.Count);
            for (var k = 0; k < order.advertisers.Count; k++)
            {
                var (a, b) = (order.advertisers[k], parsed.advertisers[k]);
                Assert.Equal(a.advertiser, b.advertiser);
                Assert.Equal((a.rewardedSettings!.Order, a.rewardedSettings.Weight, a.bannerSettings!.Order, a.interstitialSettings!.Weight),
                    (b.rewardedSettings!.Order, b.rewardedSettings.Weight, b.bannerSettings!.Order, b.interstitialSettings!.Weight));
            }
        });
    }

    [Fact]
    public void Mangled_files_never_throw_and_never_give_a_half_file()
    {
        var valid = File(1, 0, 1, Entry(1), Entry(0));
        // Keeps the first characters up to a random place, drops up to 8 and puts up to 6 random
        // ones in the gap. Math.Min stops the tail from starting past the end: a cut at the very
        // end leaves an empty tail and just appends.
        Gen.Select(Gen.Int[0, valid.Length], Gen.Int[0, 8], Gen.Char.Array[0, 6], (at, cut, insert) =>
                valid[..at] + new string(insert) + valid[Math.Min(valid.Length, at + cut)..])
            .Sample(text =>
            {
                var parsed = IAAManager.ParseAdOrder(text);
                // Null is the proper answer to an unusable file. Anything else must have its
                // advertiser list and all three settings in each entry, as callers may use them
                // without checking.
                if (parsed is null) return;
                Assert.NotNull(parsed.advertisers);
                Assert.All(parsed.advertisers, e => Assert.True(e.bannerSettings is not null && e.interstitialSettings is not null && e.rewardedSettings is not null));
            });
        // Arbitrary text is tried as well; only an exception can fail this part.
        Gen.String.Sample(text => { _ = IAAManager.ParseAdOrder(text); });
    }
}
