using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Pathing;

/// <summary>
/// A projectile that flies in a straight line to <see cref="Destination"/> at <see cref="Speed"/> units per second
/// and is destroyed (or pooled) on arrival. Its per-frame step (movement and arrival) has a freeze gate (<see cref="IsStepFrozen"/>).
/// Give it a trigger collider and a damage component to make it hurt.
/// </summary>
public class PathedProjectile : Behaviour
{
    public Vector3 Destination { get; private set; }

    public float Speed { get; private set; } = 4f;

    public bool HasArrived { get; private set; }

    /// <summary>Deactivated on arrival, for its spawner to fire again, instead of destroyed.</summary>
    public bool ReturnsToPool { get; set; }

    public void Initialize(Vector3 destination, float speed)
    {
        Destination = destination;
        Speed = speed;
        HasArrived = false;
    }

    protected override void OnUpdate()
    {
        if (IsStepFrozen()) return;
        var position = Transform.Position;
        var to = Destination - position;
        var step = Speed * World.Time.DeltaTime;
        if (to.LengthSquared() <= step * step)
        {
            Transform.Position = Destination;
            HasArrived = true;
            OnArrived();
            return;
        }
        Transform.Position = position + Vector3.Normalize(to) * step;
    }

    /// <summary>The freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    /// <summary>Reached the destination: back to the pool, or destroyed.</summary>
    protected virtual void OnArrived()
    {
        if (ReturnsToPool) GameObject.SetActive(false);
        else World.Destroy(GameObject);
    }
}
