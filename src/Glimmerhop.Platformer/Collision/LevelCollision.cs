using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// The world's platformer collision: the level's <see cref="TileGrid"/>, the enabled <see cref="Collider2D"/>s
/// (in enabling order, which every query and trigger callback follows) and the trigger pairs. Bodies move by
/// whole pixels, one axis at a time, and ask <see cref="IsBlocked"/> before each pixel; triggers are worked
/// out in the world's fixed step.
/// </summary>
public sealed class LevelCollision : IFrameSystem
{
    /// <summary>Pixels per world unit; a tile is one unit.</summary>
    public const int PixelsPerUnit = 16;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<TriggerPair> _pairs = new();
    private readonly List<TriggerPair> _nextPairs = new();
    private readonly List<ITriggerListener> _listeners = new();
    private readonly List<CharacterController> _riders = new();

    public static LevelCollision Of(World world) =>
        world.GetSystem<LevelCollision>() ?? world.AddSystem(new LevelCollision());

    /// <summary>The level's tiles; none means no static geometry.</summary>
    public TileGrid? Grid { get; set; }

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Add(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>
    /// Whether a box would hit the grid or a solid box other than <paramref name="self"/>'s. One-way cells and
    /// boxes count only when <paramref name="landingFromTop"/> (a downward step) and the box is entering
    /// their top row. <paramref name="ignoreMovers"/> leaves out the boxes of other moving bodies.
    /// </summary>
    public bool IsBlocked(in IntRect box, Collider2D? self, bool landingFromTop, bool ignoreMovers = false) =>
        FirstBlocking(box, self, landingFromTop, ignoreMovers, out _);

    /// <summary>As <see cref="IsBlocked"/>, also giving the solid box hit (null for the grid).</summary>
    public bool FirstBlocking(in IntRect box, Collider2D? self, bool landingFromTop, bool ignoreMovers, out Collider2D? hit)
    {
        hit = null;
        if (Grid is not null && Grid.Blocks(box.X, box.Y, box.Width, box.Height, landingFromTop)) return true;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (ReferenceEquals(c, self) || c.IsTrigger || !c.BlocksMovers || !c.Participates) continue;
            if (ignoreMovers && c.Controller is not null) continue;
            var b = c.Bounds;
            if (!b.Overlaps(box)) continue;
            if (c.IsOneWay && !(landingFromTop && box.Y == b.Top - 1)) continue;
            hit = c;
            return true;
        }
        return false;
    }

    /// <summary>Whether the pixel is inside the grid's solid or one-way cells or a solid box (a downward ray probe).</summary>
    public bool IsGroundAt(int px, int py, Collider2D? self)
    {
        var probe = new IntRect(px, py, 1, 1);
        return FirstBlocking(probe, self, landingFromTop: true, ignoreMovers: false, out _) ||
               (Grid is not null && Grid.At(px, py) != TileKind.Empty);
    }

    /// <summary>Fills <paramref name="results"/> with the participating boxes overlapping <paramref name="box"/>; returns the count.</summary>
    public int OverlapBox(in IntRect box, Span<Collider2D?> results, bool includeTriggers)
    {
        var n = 0;
        for (var i = 0; i < _colliders.Count && n < results.Length; i++)
        {
            var c = _colliders[i];
            if (!c.Participates || (c.IsTrigger && !includeTriggers)) continue;
            if (c.Bounds.Overlaps(box)) results[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// Moves a solid box by whole pixels, x first: every mover that rides it is carried the same amount, and
    /// every mover in its way is pushed out by exactly the overlap, crushed when something blocks that push
    /// (push wins over carry). The solid's own box does not block the movers it moves.
    /// </summary>
    public void MoveSolid(Collider2D solid, int dx, int dy)
    {
        if (dx == 0 && dy == 0) return;
        _riders.Clear();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (c.Controller is { } rider && c.Participates && !ReferenceEquals(c, solid) && rider.IsRiding(solid)) _riders.Add(rider);
        }
        var wasOn = solid.CollisionsEnabled;
        if (dx != 0) StepSolid(solid, dx, 0, wasOn);
        if (dy != 0) StepSolid(solid, 0, dy, wasOn);
        _riders.Clear();
    }

    private void StepSolid(Collider2D solid, int dx, int dy, bool solidOn)
    {
        var t = solid.Transform;
        var p = t.Position;
        t.Position = new System.Numerics.Vector3(p.X + dx / (float)PixelsPerUnit, p.Y + dy / (float)PixelsPerUnit, p.Z);
        if (!solidOn) return;
        var s = solid.Bounds;
        // The solid steps aside while it moves the others, so they are not blocked by it.
        solid.CollisionsEnabled = false;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (c.Controller is not { } mover || !c.Participates || ReferenceEquals(c, solid)) continue;
            var b = c.Bounds;
            if (b.Overlaps(s))
            {
                if (dx > 0) mover.MoveX(s.Right - b.Left, crushOnBlock: true);
                else if (dx < 0) mover.MoveX(s.Left - b.Right, crushOnBlock: true);
                else if (dy > 0) mover.MoveY(s.Top - b.Bottom, crushOnBlock: true);
                else mover.MoveY(s.Bottom - b.Top, crushOnBlock: true);
            }
            else if (_riders.Contains(mover))
            {
                if (dx != 0) mover.MoveX(dx);
                else mover.MoveY(dy);
            }
        }
        solid.CollisionsEnabled = true;
    }

    void IFrameSystem.FixedStep() => UpdateTriggers();

    /// <summary>Works out trigger enters, stays and exits now (the fixed step calls it; tests may too).</summary>
    public void UpdateTriggers()
    {
        _nextPairs.Clear();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || !trigger.Participates) continue;
            var tb = trigger.Bounds;
            for (var j = 0; j < count; j++)
            {
                var body = _colliders[j];
                if (!body.ReceivesTriggers || body.IsTrigger || !body.Participates) continue;
                if (ReferenceEquals(body.GameObject, trigger.GameObject)) continue;
                if (body.Bounds.Overlaps(tb)) _nextPairs.Add(new TriggerPair(trigger, body));
            }
        }
        // Exits first, for pairs gone since the last step whose two objects still exist.
        foreach (var p in _pairs)
        {
            if (IndexOf(_nextPairs, p) >= 0) continue;
            if (!World.IsAlive(p.Trigger) || !World.IsAlive(p.Body)) continue;
            Dispatch(p, TriggerPhase.Exit);
        }
        foreach (var p in _nextPairs)
        {
            var phase = IndexOf(_pairs, p) >= 0 ? TriggerPhase.Stay : TriggerPhase.Enter;
            if (World.IsAlive(p.Trigger) && World.IsAlive(p.Body)) Dispatch(p, phase);
        }
        _pairs.Clear();
        _pairs.AddRange(_nextPairs);
    }

    /// <summary>Forgets every pair (a new scene), without exits.</summary>
    public void Reset()
    {
        _pairs.Clear();
        _colliders.RemoveAll(static c => !c.IsAlive);
    }

    private void Dispatch(in TriggerPair p, TriggerPhase phase)
    {
        Send(p.Trigger, p.Body, phase);
        if (World.IsAlive(p.Body) && World.IsAlive(p.Trigger)) Send(p.Body, p.Trigger, phase);
    }

    private void Send(Collider2D receiver, Collider2D other, TriggerPhase phase)
    {
        receiver.GameObject.GetComponents(_listeners);
        for (var i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (l is Behaviour b && !b.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case TriggerPhase.Enter: l.OnTriggerEntered(other); break;
                case TriggerPhase.Stay: l.OnTriggerStaying(other); break;
                default: l.OnTriggerExited(other); break;
            }
        }
        _listeners.Clear();
    }

    private static int IndexOf(List<TriggerPair> list, in TriggerPair p)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Trigger, p.Trigger) && ReferenceEquals(list[i].Body, p.Body)) return i;
        return -1;
    }

    private readonly record struct TriggerPair(Collider2D Trigger, Collider2D Body);

    private enum TriggerPhase { Enter, Stay, Exit }
}
