using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// A solid that moves: a moving platform, a door, a crusher. Its body is the <see cref="BoxCollider"/> on the same
/// object (not a trigger). <see cref="Move"/> adds to per-axis remainders and moves whole pixels, X first, then Y.
/// On each axis it first notes the actors riding it (<see cref="Actor.IsRiding"/>), turns its own collision off,
/// moves, then pushes every actor it now overlaps out by exactly the overlap (an actor pushed into another solid
/// or tile is squished), and carries each rider it didn't push by the same distance. Pushing wins over carrying.
/// An actor it moved that <see cref="Actor.CarriesRiders"/> takes the actors standing on it along as well.
/// A one-way solid never pushes; it only carries. Solids pass through tiles and each other.
/// Static level geometry needs no <see cref="Solid"/>: any non-trigger collider that is not an actor's body blocks.
/// </summary>
public class Solid : Behaviour
{
    private BoxCollider? _collider;
    private float _remainderX;
    private float _remainderY;

    /// <summary>The body; fails with a clear message when the object has no <see cref="BoxCollider"/>.</summary>
    public BoxCollider Collider =>
        _collider ?? throw new InvalidOperationException($"Solid on '{GameObject.Name}' needs a BoxCollider on the same object.");

    /// <summary>
    /// World units per second over the last physics step: the pixels moved since the step before, divided by that
    /// step's scaled delta time. Zero when it didn't move (or time stood still).
    /// </summary>
    public Vector2 Velocity { get; private set; }

    internal BoxCollider? BoundCollider => _collider;

    internal int PendingPixelsX { get; set; }

    internal int PendingPixelsY { get; set; }

    internal bool IsListedAsMoving { get; set; }

    /// <summary>Moves by the given world units, pushing and carrying actors (NaN or infinite amounts are ignored).</summary>
    public void Move(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return;
        _remainderX += x * PhysicsWorld.PixelsPerUnit;
        _remainderY += y * PhysicsWorld.PixelsPerUnit;
        var moveX = PhysicsWorld.Snap(_remainderX);
        var moveY = PhysicsWorld.Snap(_remainderY);
        _remainderX -= moveX;
        _remainderY -= moveY;
        MoveExact(moveX, moveY);
    }

    /// <summary>Moves whole pixels, pushing and carrying actors; the remainders are left alone.</summary>
    public void MoveExact(int pixelsX, int pixelsY)
    {
        var physics = World.Physics;
        if (pixelsX != 0) physics.MoveSolid(this, pixelsX, 0);
        if (pixelsY != 0) physics.MoveSolid(this, 0, pixelsY);
    }

    internal void FinishStep(float deltaTime)
    {
        const float k = 1f / PhysicsWorld.PixelsPerUnit;
        Velocity = deltaTime > 0f ? new Vector2(PendingPixelsX * k / deltaTime, PendingPixelsY * k / deltaTime) : Vector2.Zero;
        PendingPixelsX = 0;
        PendingPixelsY = 0;
    }

    internal override void OnAttached()
    {
        var collider = GameObject.GetComponent<BoxCollider>();
        if (collider is not null && collider.Solid is null) Bind(collider);
    }

    internal void Bind(BoxCollider collider)
    {
        if (collider.Actor is not null)
            throw new InvalidOperationException($"'{GameObject.Name}' cannot be both an Actor and a Solid.");
        _collider = collider;
        collider.Solid = this;
    }
}
