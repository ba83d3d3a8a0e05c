using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Services;

namespace Glimmerhop.Bench;

/// <summary>The local ad network with a banner strip on screen and a rewarded video counting down over the window.</summary>
internal static class AdOverlayScene
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("bench", static _ => { });
        world.LoadSceneNow("bench");
        var sdk = LocalAdNetwork.For(world);
        sdk.Options = new LocalAdNetworkOptions { RewardedVideoSeconds = 1_000_000f };
        sdk.Init("bench-key", LocalAdNetwork.BannerUnit, LocalAdNetwork.RewardedVideoUnit);
        sdk.LoadBanner(AdNetworkBannerSize.Smart, AdNetworkBannerPosition.Bottom, "BenchBanner");
        world.Step(40);
        sdk.ShowRewardedVideo("Live_Item");
        world.Step(2);
        return world;
    }
}
