using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Services;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

/// <summary>Ads settings made in code, and a world whose ads manager starts from them.</summary>
internal static class AdsTestData
{
    public const string AppKey = "secret-app-key-7731";

    public static AdTypeSettings Kind(SupportedAdType type, int order, int weight) =>
        new(type) { Order = order, Weight = weight };

    public static MediationSettings Mediation(SupportedAdvertiser network, int order = 1, int weight = 50) =>
        new(network, Kind(SupportedAdType.Banner, order, weight), Kind(SupportedAdType.Interstitial, order, weight),
            Kind(SupportedAdType.Rewarded, order, weight));

    public static PlatformSettings Android(string banner = "Banner1", string interstitial = "Inter1", string rewarded = "Reward1") =>
        new(SupportedPlatform.Android, new AdvertiserId("App Key") { id = AppKey }, new AdvertiserId("Banner") { id = banner },
            new AdvertiserId("Interstitial") { id = interstitial }, new AdvertiserId("Rewarded") { id = rewarded }, true, true, true);

    public static AdvertiserSettings Network(SupportedAdvertiser network, bool useSdk, params PlatformSettings[] platforms)
    {
        var settings = new AdvertiserSettings(network, "", "") { useSDK = useSdk };
        settings.platformSettings!.AddRange(platforms);
        return settings;
    }

    /// <summary>IronSource served with the default units, Admob listed but off.</summary>
    public static IAAData Default(bool debug = false, string? url = null)
    {
        var data = new IAAData { debugMode = debug };
        if (url is not null) data.externalFileUrl = url;
        data.mediationSettings!.Add(Mediation(SupportedAdvertiser.IronSource));
        data.mediationSettings.Add(Mediation(SupportedAdvertiser.Admob, order: 2));
        data.advertiserSettings!.Add(Network(SupportedAdvertiser.IronSource, true, Android()));
        data.advertiserSettings.Add(Network(SupportedAdvertiser.Admob, false));
        return data;
    }

    /// <summary>A world with the settings registered and the local network configured; the manager is not made yet.</summary>
    public static World World(IAAData? data, LocalAdNetworkOptions? network = null, string? dataDirectory = null)
    {
        // No shipped content: the settings a test gives are the only ones (none, when it gives none).
        var noContent = Path.Combine(Path.GetTempPath(), "glimmerhop-no-content-" + Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = dataDirectory, ContentDirectory = noContent });
        world.RegisterScene(TestWorld.EmptyScene, static _ => { });
        world.LoadSceneNow(TestWorld.EmptyScene);
        if (data is not null) world.Assets.Register(IAAData.AssetName, data);
        LocalAdNetwork.For(world).Options = network ?? new LocalAdNetworkOptions();
        return world;
    }

    public static int CountLines(World world, string text) => world.Log.Recent.Count(l => l.Text.Contains(text, StringComparison.Ordinal));
}
