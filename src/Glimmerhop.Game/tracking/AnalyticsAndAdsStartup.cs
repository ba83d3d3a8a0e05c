using Glimmerhop.Engine.Objects;
using Runtime.Externals.IAA;

namespace Runtime.Tracking;

/// <summary>
/// Creates the analytics manager and the ads manager once the first scene has loaded, so the service check and
/// the ad networks start at boot (headless too) rather than on the first event. Later loads find them registered.
/// </summary>
public static class AnalyticsAndAdsStartup
{
    private static readonly Action<Scene> OnSceneLoaded = static loaded =>
    {
        _ = FirebaseManager.Instance;
        _ = IAAManager.Instance;
    };

    public static void Register(World world)
    {
        world.SceneLoaded += OnSceneLoaded;
    }
}
