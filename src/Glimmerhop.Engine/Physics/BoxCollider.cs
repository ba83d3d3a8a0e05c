using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// A box collider: <see cref="Size"/> world units wide and high, centred <see cref="Offset"/> from the object's
/// position. Both are scaled by the object's lossy scale (a negative scale flips the offset) and snapped to
/// whole pixels; a box is at least one pixel each way.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _offset;
    private Vector2 _size = Vector2.One;

    /// <summary>Centre of the box relative to the object's position, in world units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; SyncIfRegistered(); }
    }

    /// <summary>Width and height in world units (default one unit square).</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; SyncIfRegistered(); }
    }

    internal override void OnAttached()
    {
        var actor = GameObject.GetComponent<Actor>();
        if (actor is not null && actor.BoundCollider is null) actor.Bind(this);
        var solid = GameObject.GetComponent<Solid>();
        if (solid is not null && solid.BoundCollider is null) solid.Bind(this);
    }

    internal override IntRect ComputeBounds()
    {
        var p = Transform.Position;
        var s = Transform.LossyScale;
        const float k = PhysicsWorld.PixelsPerUnit;
        var w = Math.Max(1, PhysicsWorld.Snap(MathF.Abs(_size.X * s.X) * k));
        var h = Math.Max(1, PhysicsWorld.Snap(MathF.Abs(_size.Y * s.Y) * k));
        var cx = (p.X + _offset.X * s.X) * k;
        var cy = (p.Y + _offset.Y * s.Y) * k;
        return new IntRect(PhysicsWorld.Snap(cx - w * 0.5f), PhysicsWorld.Snap(cy - h * 0.5f), w, h);
    }

    private void SyncIfRegistered()
    {
        if (IsRegistered) SyncTransform();
    }
}
