using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// An axis-aligned box in the physics world, in whole pixels (<see cref="PhysicsWorld.PixelsPerUnit"/> to a world
/// unit). A collider takes part while it is enabled on an active object: it registers with
/// <see cref="World.Physics"/> when enabled and leaves when disabled, deactivated or destroyed (its trigger pairs
/// then end with an exit at the next physics step). Its layer is its object's <see cref="GameObject.Layer"/>.
/// <para>
/// What a collider is depends on its neighbours: with <see cref="IsTrigger"/> it only reports overlaps; otherwise,
/// on an object with an <see cref="Actor"/> it is that actor's body (actors never block each other), and on any
/// other object it is solid geometry that blocks actors (moved with push and carry when the object has a
/// <see cref="Solid"/>).
/// </para>
/// <para>
/// The box follows the object's transform: the physics world reads every registered collider's transform at the
/// start of each frame and again before it works out triggers; actors and solids keep it exact as they move.
/// </para>
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private bool _isOneWay;

    internal Collider() { }

    /// <summary>A trigger never blocks anything; it reports enter/stay/exit with every collider it overlaps.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsRegistered) World.Physics.OnColliderKindChanged(this);
        }
    }

    /// <summary>
    /// A one-way solid blocks an actor only when the actor moves down onto its top from above; it never pushes,
    /// but it carries its riders.
    /// </summary>
    public bool IsOneWay
    {
        get => _isOneWay;
        set => _isOneWay = value;
    }

    /// <summary>The object's layer, for layer masks and <see cref="PhysicsWorld.IgnoreLayerCollision"/>.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The box in pixels as of the last sync or move (Y grows upwards).</summary>
    public IntRect Bounds { get; private set; }

    /// <summary>The box in world units.</summary>
    public RectF WorldBounds
    {
        get
        {
            var b = Bounds;
            const float k = 1f / PhysicsWorld.PixelsPerUnit;
            return new RectF(b.X * k, b.Y * k, b.Width * k, b.Height * k);
        }
    }

    /// <summary>True while the collider takes part in physics (enabled on an active object).</summary>
    public bool IsRegistered { get; internal set; }

    /// <summary>The actor this collider is the body of, or null.</summary>
    public Actor? Actor { get; internal set; }

    /// <summary>The moving solid that owns this collider, or null.</summary>
    public Solid? Solid { get; internal set; }

    internal bool IsActorBody => Actor is { IsAlive: true };

    /// <summary>Solid geometry: not a trigger and not an actor's body.</summary>
    internal bool IsSolidBody => !_isTrigger && !IsActorBody;

    // Off while its own solid moves, so the actors it pushes and carries are not blocked by it.
    internal bool IsCollidable { get; set; } = true;

    internal int Serial { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal int QueryStamp { get; set; }

    internal int OrderSlot { get; set; } = -1;

    internal int CellMinX { get; set; }
    internal int CellMinY { get; set; }
    internal int CellMaxX { get; set; }
    internal int CellMaxY { get; set; }
    internal bool IsOversized { get; set; }

    protected override void OnEnabled() => World.Physics.Register(this);

    protected override void OnDisabled() => World.Physics.Unregister(this);

    /// <summary>Reads the transform now and moves the box to match (the physics world does this every frame).</summary>
    public void SyncTransform()
    {
        if (IsRegistered) World.Physics.SetBounds(this, ComputeBounds());
        else Bounds = ComputeBounds();
    }

    internal abstract IntRect ComputeBounds();

    internal void StoreBounds(in IntRect bounds) => Bounds = bounds;

    /// <summary>Stable order: object id, then the order colliders were made.</summary>
    internal static int CompareOrder(Collider a, Collider b)
    {
        var c = a.GameObject.Id.CompareTo(b.GameObject.Id);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }

    /// <summary><see cref="CompareOrder"/> for the sorts.</summary>
    internal readonly struct Order : IComparer<Collider>
    {
        public int Compare(Collider? a, Collider? b) => CompareOrder(a!, b!);
    }
}
