using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// Something that moves and must stay out of solids: the player, enemies, boxes. Its body is the
/// <see cref="BoxCollider"/> on the same object (add one, in either order). An actor keeps no speed or gravity;
/// whoever drives it passes the distance of this step to <see cref="MoveX"/> and <see cref="MoveY"/>, which add it
/// to a per-axis remainder and move the whole pixels of it one at a time, stopping at the first solid collider,
/// solid tile, or one-way tile or collider landed on from above. X and Y are moved separately, so corners resolve
/// the same way every time. Actors never block each other.
/// <para>
/// Moving <see cref="Solid"/>s carry the actors that <see cref="IsRiding"/> them and push the ones they run into;
/// an actor pushed into something else is squished (<see cref="Squish"/>). An actor with
/// <see cref="CarriesRiders"/> takes the actors standing on it along when a solid moves it. With
/// <see cref="CollisionsEnabled"/> off, the actor moves through everything and is neither carried nor pushed;
/// triggers still see it.
/// </para>
/// Actors are meant to be root objects: moves write the object's world position, snapped to whole pixels.
/// </summary>
public class Actor : Behaviour
{
    private readonly Action<CollisionHit> _squish;
    private BoxCollider? _collider;
    private float _remainderX;
    private float _remainderY;

    public Actor()
    {
        _squish = Squish;
    }

    /// <summary>When off, moves ignore solids and tiles, and solids neither push nor carry this actor.</summary>
    public bool CollisionsEnabled { get; set; } = true;

    /// <summary>The body; fails with a clear message when the object has no <see cref="BoxCollider"/>.</summary>
    public BoxCollider Collider =>
        _collider ?? throw new InvalidOperationException($"Actor on '{GameObject.Name}' needs a BoxCollider on the same object.");

    /// <summary>The body's box in pixels.</summary>
    public IntRect Bounds => Collider.Bounds;

    /// <summary>The part of a pixel not yet moved, per axis, in pixels (between -0.5 and 0.5).</summary>
    public Vector2 Remainder => new(_remainderX, _remainderY);

    internal BoxCollider? BoundCollider => _collider;

    internal Action<CollisionHit> SquishCallback => _squish;

    internal int RiderStamp { get; set; }

    internal int CarryStamp { get; set; }

    /// <summary>
    /// When on, a moving solid that carries or pushes this actor also carries the actors standing on it (their
    /// bottom edge on its top, overlapping it horizontally), and theirs in turn: a box on a moving platform takes
    /// the player on top along. Off by default; it changes nothing else (actors still never block each other).
    /// </summary>
    public bool CarriesRiders { get; set; }

    /// <summary>
    /// Moves by <paramref name="amount"/> world units along X. Returns true when a solid or tile stopped the move;
    /// <paramref name="onCollide"/> (pass a cached delegate) is called then, after the position is set. A NaN or
    /// infinite amount is ignored.
    /// </summary>
    public bool MoveX(float amount, Action<CollisionHit>? onCollide = null)
    {
        // A NaN or infinite amount would stick in the remainder and freeze the actor for good.
        if (!float.IsFinite(amount)) return false;
        _remainderX += amount * PhysicsWorld.PixelsPerUnit;
        var move = PhysicsWorld.Snap(_remainderX);
        if (move == 0) return false;
        _remainderX -= move;
        return MoveXExact(move, onCollide);
    }

    /// <summary>Moves by <paramref name="amount"/> world units along Y (up is positive); see <see cref="MoveX"/>.</summary>
    public bool MoveY(float amount, Action<CollisionHit>? onCollide = null)
    {
        if (!float.IsFinite(amount)) return false;
        _remainderY += amount * PhysicsWorld.PixelsPerUnit;
        var move = PhysicsWorld.Snap(_remainderY);
        if (move == 0) return false;
        _remainderY -= move;
        return MoveYExact(move, onCollide);
    }

    /// <summary>Moves a whole number of pixels along X, leaving the remainder alone.</summary>
    public bool MoveXExact(int pixels, Action<CollisionHit>? onCollide = null) => World.Physics.MoveActor(this, pixels, 0, onCollide, null);

    /// <summary>Moves a whole number of pixels along Y, leaving the remainder alone.</summary>
    public bool MoveYExact(int pixels, Action<CollisionHit>? onCollide = null) => World.Physics.MoveActor(this, 0, pixels, onCollide, null);

    /// <summary>Forgets the sub-pixel remainders (after a teleport or a landing, say).</summary>
    public void ClearRemainder()
    {
        _remainderX = 0f;
        _remainderY = 0f;
    }

    /// <summary>True when the body, shifted by the given pixels, would overlap a solid collider or solid tile.</summary>
    public bool IsBlockedAt(int offsetX, int offsetY) => World.Physics.IsBlocked(Collider.Bounds.Offset(offsetX, offsetY), Collider);

    /// <summary>True when the actor stands on something: a solid, a solid tile, or the top of a one-way one.</summary>
    public bool IsGrounded() => World.Physics.IsGrounded(this);

    /// <summary>
    /// Whether a moving solid should carry this actor. By default: the actor stands on its top (its bottom edge
    /// touches the solid's top, overlapping it horizontally). Override for climbing, clinging and the like.
    /// </summary>
    public virtual bool IsRiding(Solid solid)
    {
        var a = Collider.Bounds;
        var s = solid.Collider.Bounds;
        return a.Bottom == s.Top && a.Right > s.Left && a.Left < s.Right;
    }

    /// <summary>
    /// Called when a moving solid pushes this actor into a solid or tile. By default the object is destroyed at
    /// the end of the frame; characters override this to lose a life, boxes to stay put.
    /// </summary>
    protected virtual void Squish(CollisionHit hit) => World.Destroy(GameObject);

    internal override void OnAttached()
    {
        var collider = GameObject.GetComponent<BoxCollider>();
        if (collider is not null && collider.Actor is null) Bind(collider);
    }

    internal void Bind(BoxCollider collider)
    {
        if (collider.Solid is not null)
            throw new InvalidOperationException($"'{GameObject.Name}' cannot be both an Actor and a Solid.");
        _collider = collider;
        collider.Actor = this;
    }
}
