using Glimmerhop.Engine.Objects;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// A look at the ad banner, which no screen of the game asks for: the scene "AdBannerPreview"
/// (<c>--scene AdBannerPreview</c>) asks the ads manager for a standard banner at the bottom once banners can be had.
/// </summary>
public class BannerAdPreview : Behaviour
{
    public const string SceneName = "AdBannerPreview";

    private bool _asked;

    public static void Register(World world) =>
        world.RegisterScene(SceneName, static scene => scene.World.CreateObject("BannerAdPreview").AddComponent<BannerAdPreview>());

    protected override void OnUpdate()
    {
        if (_asked || !IAAManager.Instance.IsBannerAvailable()) return;
        _asked = true;
        IAAManager.Instance.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
    }
}
