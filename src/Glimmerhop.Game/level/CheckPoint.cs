using Glimmerhop.Engine.Animation;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;
using FrameworkCheckPoint = Glimmerhop.Platformer.Objects.CheckPoint;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A respawn point that becomes current on every pass of the player but greets it (feedback, the animator's
/// "Passed") only the first time.
/// </summary>
public class CheckPoint : FrameworkCheckPoint
{
    public const string PassedTriggerName = "Passed";
    public static readonly int passedTriggerAnimation = Animator.StringToHash(PassedTriggerName);

    public FeedbackPlayer? HitFeedback;
    public Animator? Animator;

    private bool _hitOneTime;

    /// <summary>True once the player has passed.</summary>
    public bool HasBeenPassed => _hitOneTime;

    protected override void OnCheckpointReached(Character character)
    {
        LevelManager.Current?.SetCurrentCheckpoint(this);
        if (_hitOneTime) return;
        HitFeedback?.PlayFeedbacks(Transform.Position, 1f);
        Animator?.SetTrigger(passedTriggerAnimation);
        _hitOneTime = true;
    }
}
