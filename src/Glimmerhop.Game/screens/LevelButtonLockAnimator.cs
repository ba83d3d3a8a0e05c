using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Starts a lock's idle animation once, a random time after its object starts (scaled seconds, from
/// <see cref="minTimeToTransitionAnimation"/> to <see cref="maxTimeToTransitionAnimation"/>), so the locks of a
/// page do not move in step.
/// </summary>
public class LevelButtonLockAnimator : Behaviour
{
    public const string goToIdleAnimName = "idle";

    private static readonly int goToIdleAnimHash = Animator.StringToHash(goToIdleAnimName);

    public float minTimeToTransitionAnimation = 0.5f;
    public float maxTimeToTransitionAnimation = 1.5f;

    private Animator? animator;

    protected override void OnCreated() => animator = GetComponent<Animator>();

    protected override void OnStarted() =>
        Invoke(nameof(InvokeTransition), World.Random.Range(minTimeToTransitionAnimation, maxTimeToTransitionAnimation));

    private void InvokeTransition() => animator?.SetTrigger(goToIdleAnimHash);
}
