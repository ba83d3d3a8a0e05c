using Glimmerhop.Engine.Animation;

namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// The animation parameters a character writes each frame (speed, walking, grounded, jumping, dashing, pushing,
/// alive) and the triggers its abilities set. When the character has an engine <see cref="Engine.Animation.Animator"/>
/// (on its object or a child), <see cref="Apply"/> copies every parameter the animator's controller has into it,
/// after the character's animation step; triggers go straight to it. Without one they are only kept here.
/// </summary>
public sealed class CharacterAnimation
{
    private static readonly int SpeedHash = Animator.StringToHash("Speed");
    private static readonly int WalkingHash = Animator.StringToHash("Walking");
    private static readonly int GroundedHash = Animator.StringToHash("Grounded");
    private static readonly int JumpingHash = Animator.StringToHash("Jumping");
    private static readonly int DashingHash = Animator.StringToHash("Dashing");
    private static readonly int PushingHash = Animator.StringToHash("Pushing");
    private static readonly int AliveHash = Animator.StringToHash("Alive");

    private readonly List<string> _triggers = new();

    public float Speed { get; set; }
    public bool Walking { get; set; }
    public bool Grounded { get; set; }
    public bool Jumping { get; set; }
    public bool Dashing { get; set; }
    public bool Pushing { get; set; }
    public bool Alive { get; set; } = true;

    /// <summary>The engine animator the parameters go to, or null; found at the character's creation, set it for one added later.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Whether the animator has the parameter (false without an animator).</summary>
    public bool HasParameter(string name) => Animator is not null && Animator.HasParameter(name);

    /// <summary>
    /// Sets a trigger on the animator when it has that parameter, and records it until it is consumed; like an
    /// animator's trigger it is set or not, so a character that shoots all level long keeps one entry, not one a shot.
    /// </summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name)) _triggers.Add(name);
        if (HasParameter(name)) Animator!.SetTrigger(name);
    }

    /// <summary>Whether the trigger was set since it was last consumed; consumes it.</summary>
    public bool ConsumeTrigger(string name)
    {
        var i = _triggers.IndexOf(name);
        if (i < 0) return false;
        _triggers.RemoveAt(i);
        return true;
    }

    /// <summary>Copies the parameters into the animator (the ones its controller has).</summary>
    public void Apply()
    {
        var a = Animator;
        if (a is null) return;
        if (a.HasParameter(SpeedHash)) a.SetFloat(SpeedHash, Speed);
        SetBool(a, WalkingHash, Walking);
        SetBool(a, GroundedHash, Grounded);
        SetBool(a, JumpingHash, Jumping);
        SetBool(a, DashingHash, Dashing);
        SetBool(a, PushingHash, Pushing);
        SetBool(a, AliveHash, Alive);
    }

    /// <summary>Every parameter back to its default, the triggers cleared, the animator rebound.</summary>
    public void Rebind()
    {
        Speed = 0f;
        Walking = Grounded = Jumping = Dashing = Pushing = false;
        Alive = true;
        _triggers.Clear();
        Animator?.Rebind();
    }

    private static void SetBool(Animator a, int hash, bool value)
    {
        if (a.HasParameter(hash)) a.SetBool(hash, value);
    }
}
