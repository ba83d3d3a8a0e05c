using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Objects;

/// <summary>
/// A box a character can push. Its controller blocks other movers, and this component drives it: each frame
/// <see cref="PushableStep"/> runs, then the controller moves. The default step updates <see cref="Grounded"/>
/// (two downward probes under the box's bottom corners), gives the box its <see cref="Pusher"/>'s horizontal
/// force while grounded, and lets go of the pusher when the box is in the air. Trigger overlaps reach
/// <see cref="OnTriggerEntered"/> and the other trigger hooks.
/// </summary>
public class Pushable : Behaviour, ITriggerListener
{
    public CharacterController Controller { get; private set; } = null!;

    /// <summary>The controller pushing the box, or null.</summary>
    public CharacterController? Pusher { get; private set; }

    public bool Grounded { get; private set; }

    protected override void OnCreated()
    {
        Controller = GetComponent<CharacterController>() ??
                     throw new InvalidOperationException($"'{Name}' needs a {nameof(CharacterController)} beside its {nameof(Pushable)}.");
        Controller.IsDriven = true;
        Controller.BlocksOtherMovers = true;
        Controller.Body.BlocksMovers = true;
    }

    protected override void OnUpdate()
    {
        PushableStep();
        Controller.StepPerFrame();
    }

    public void Attach(CharacterController pusher) => Pusher = pusher;

    public void Detach() => Pusher = null;

    /// <summary>The box's horizontal speed for its next move.</summary>
    public void SetHorizontalForce(float x) => Controller.SetHorizontalForce(x);

    /// <summary>The per-frame push step (see the type's summary for the default).</summary>
    protected virtual void PushableStep()
    {
        UpdateGrounded();
        if (Pusher is not null && Grounded) SetHorizontalForce(Pusher.ExternalForce.X);
        else SetHorizontalForce(0f);
        if (Pusher is not null && !Grounded) Detach();
    }

    /// <summary>Two downward probes, one pixel under the box's bottom-left and bottom-right corners.</summary>
    protected void UpdateGrounded()
    {
        var b = Controller.Body.Bounds;
        var collision = LevelCollision.Of(World);
        Grounded = collision.IsGroundAt(b.Left, b.Bottom - 1, Controller.Body) ||
                   collision.IsGroundAt(b.Right - 1, b.Bottom - 1, Controller.Body);
    }

    public virtual void OnTriggerEntered(Collider2D other) { }

    public virtual void OnTriggerStaying(Collider2D other) { }

    public virtual void OnTriggerExited(Collider2D other) { }
}
