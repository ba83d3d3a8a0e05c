using Glimmerhop.Engine.Objects;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// A look at the ad path without playing to a reward popup: the scene "AdPreview" (<c>--scene AdPreview</c>) asks
/// the ads manager for a rewarded video as soon as one is available and logs how it closed.
/// </summary>
public class RewardedAdPreview : Behaviour
{
    public const string SceneName = "AdPreview";

    private Action<bool>? _onClosed;
    private bool _asked;

    public static void Register(World world) =>
        world.RegisterScene(SceneName, static scene => scene.World.CreateObject("RewardedAdPreview").AddComponent<RewardedAdPreview>());

    protected override void OnUpdate()
    {
        if (_asked || !IAAManager.Instance.IsRewardVideoAvailable()) return;
        _asked = true;
        _onClosed ??= OnClosed;
        IAAManager.Instance.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, _onClosed);
    }

    private void OnClosed(bool watched)
    {
        World.Log.Info("[AdPreview] rewarded video closed, reward earned: " + (watched ? "True" : "False"));
        _asked = false;
    }
}
