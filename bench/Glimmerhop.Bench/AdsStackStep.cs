using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Services;
using Runtime.Externals.IAA;
using Runtime.Tracking;

namespace Glimmerhop.Bench;

/// <summary>
/// One frame of the whole ads and analytics stack as the game starts it (analytics manager ready, ads manager with
/// its adapter, the local network's banner strip and a rewarded video counting down), so that their per-frame
/// work is measured together, not only the network's overlay.
/// </summary>
internal sealed class AdsStackStep : IDisposable
{
    private readonly World _world;
    private readonly string _folder;

    private AdsStackStep(World world, string folder)
    {
        _world = world;
        _folder = folder;
    }

    public static void Iterate(object state) => ((AdsStackStep)state)._world.Step();

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static object Create()
    {
        // The analytics files need a data folder; each run gets its own and removes it.
        var data = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = data });
        world.RegisterScene("bench", static _ => { });
        AnalyticsAndAdsStartup.Register(world);
        world.LoadSceneNow("bench");
        LocalAdNetwork.For(world).Options = new LocalAdNetworkOptions { RewardedVideoSeconds = LocalAdNetworkOptions.MaxSeconds };
        world.Step(40);
        var ads = IAAManager.Instance;
        ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
        ads.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, static (bool _) => { });
        world.Step(40);
        if (!FirebaseManager.Instance.IsInitialized || !LocalAdNetwork.For(world).IsRewardedVideoShowing)
            throw new InvalidOperationException("The ads stack did not start: analytics not ready or no rewarded video showing.");
        return new AdsStackStep(world, data);
    }
}
