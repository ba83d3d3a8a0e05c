using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Objects;

/// <summary>
/// A box a character can push. Its controller blocks other movers, and this component drives it: each frame
/// <see cref="PushableStep"/> runs, then the controller moves. The default step updates <see cref="Grounded"/>
/// (two downward probes, one pixel under the box's bottom corners), gives the box its <see cref="Pusher"/>'s
/// horizontal force while grounded, and lets go of the pusher when the box is in the air. Trigger overlaps
/// reach the box through the behaviour's trigger hooks, which a subclass may override.
/// </summary>
public class Pushable : Behaviour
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
        var b = Controller.Collider.Bounds;
        // The controller's own ground test also counts, for one-way platforms, which the probes do not see.
        Grounded = Probe(b.Left, b.Bottom - 1) || Probe(b.Right - 1, b.Bottom - 1) || Controller.IsGrounded;
    }

    private bool Probe(int x, int y)
    {
        var point = new IntRect(x, y, 1, 1);
        return World.Physics.IsBlocked(point, Controller.Collider) ||
               Collision.PlatformerBodies.Of(World).BlockerAt(point, Controller) is not null;
    }
}
