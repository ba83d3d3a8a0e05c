using System.Numerics;
using System.Runtime.InteropServices;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// The world's 2D physics, after the actors-and-solids scheme: integer boxes in pixels, actors moved one pixel at a
/// time and stopped by solids and tile grids, moving solids that push and carry actors, trigger events, and queries
/// that write into the caller's buffer. There is no velocity or gravity here; the platformer layer drives actors.
/// <para>
/// Units: <see cref="PixelsPerUnit"/> (16) pixels make one world unit, the same as a sprite's default pixels per
/// unit, so a collider edge lines up with the art. Positions snap with <see cref="Snap"/> (round half up).
/// </para>
/// <para>
/// Frame: at <see cref="IFrameSystem.BeginFrame"/> every registered collider re-reads its transform. Behaviours
/// move actors and solids during their fixed steps (or updates); each move is exact and immediate. At
/// <see cref="IFrameSystem.FixedStep"/> the colliders re-read their transforms again, solids' velocities are
/// worked out, then the trigger pairs: every overlapping pair in which at least one collider is a trigger (not two
/// colliders of one object, and only between layers that collide), ordered by the colliders' object ids (then
/// creation order). Exits are delivered first, then enters, then stays, each in pair order; within a pair the lower
/// collider's object hears first. Every enabled behaviour of the collider's object gets the callback, with the
/// other collider. A pair ends with an exit when the colliders part, or when one of them is disabled, destroyed or
/// its object deactivated (the exit comes at the next physics step; a destroyed side hears nothing, the other side
/// gets the dead collider). With the time scale at 0 no physics step runs.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>Pixels in one world unit.</summary>
    public const int PixelsPerUnit = 16;

    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    private readonly World _world;
    private readonly SpatialHash _hash = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<TileGrid> _grids = new();
    private readonly List<Solid> _movingSolids = new();
    private readonly int[] _layerMasks = new int[32];
    private readonly Stack<List<Collider>> _colliderLists = new();
    private readonly Stack<List<Actor>> _actorLists = new();
    private readonly List<Collider> _triggerScratch = new();
    private List<TriggerPair> _previousPairs = new();
    private List<TriggerPair> _currentPairs = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly OrderSort<TriggerPair, TriggerPair.Order> _pairSort = new();
    private int _nextSerial;
    private int _riderStamp;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_layerMasks, AllLayers);
    }

    /// <summary>Colliders taking part now (in no set order; queries give the stable one).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Tile grids taking part now.</summary>
    public IReadOnlyList<TileGrid> Grids => _grids;

    /// <summary>Trigger pairs overlapping after the last physics step.</summary>
    public int TriggerPairCount => _previousPairs.Count;

    /// <summary>
    /// The broadphase's work so far: colliders looked at by queries (each once per query), and order comparisons
    /// made sorting query results and trigger pairs. Counts, not times, so a test can hold how a step's cost grows
    /// with a level's bodies and width.
    /// </summary>
    public (long Visited, long Comparisons) Work => (_hash.Visited, _hash.Comparisons + _pairSort.Comparisons);

    void IFrameSystem.BeginFrame() => SyncTransforms();

    void IFrameSystem.FixedStep()
    {
        SyncTransforms();
        FinishSolidSteps();
        RunTriggers();
    }

    /// <summary>Rounds a pixel coordinate half up (the same way for negative and positive values).</summary>
    public static int Snap(float pixels) => (int)MathF.Floor(pixels + 0.5f);

    public static int ToPixels(float units) => Snap(units * PixelsPerUnit);

    public static float ToUnits(int pixels) => pixels / (float)PixelsPerUnit;

    /// <summary>Makes two layers pass through each other (blocking and triggers), or collide again.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        var a = layerA & 31;
        var b = layerB & 31;
        if (ignore)
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        else
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public int GetCollisionMask(int layer) => _layerMasks[layer & 31];

    /// <summary>Re-reads every registered collider's transform and every grid's origin (done each frame).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            SetBounds(c, c.ComputeBounds());
        }
        for (var i = 0; i < _grids.Count; i++) _grids[i].SyncTransform();
    }

    /// <summary>
    /// True when <paramref name="area"/> (pixels) overlaps a solid collider or a solid tile that collides with
    /// <paramref name="self"/>'s layer (one-way ones don't count); <paramref name="self"/> is never its own obstacle.
    /// </summary>
    public bool IsBlocked(in IntRect area, Collider? self) => IsBlocked(area, self, directionY: 1);

    /// <summary>
    /// As <see cref="IsBlocked(in IntRect, Collider?)"/>, met from above: a one-way top counts when
    /// <paramref name="area"/> is the pixel row on it, as for a body standing there.
    /// </summary>
    public bool IsBlockedFromAbove(in IntRect area, Collider? self) => IsBlocked(area, self, directionY: -1);

    // ---- Queries ------------------------------------------------------------------------------------------
    // Every query writes into the caller's buffer and returns how many it wrote; results are in collider order
    // (object id, then creation), casts nearest first. A full buffer keeps the first (or nearest) ones.

    /// <summary>Colliders overlapping a pixel box, whose layer is in <paramref name="layerMask"/>.</summary>
    public int OverlapBox(in IntRect box, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var list = RentColliders();
        _hash.Query(box, list);
        var n = 0;
        for (var i = 0; i < list.Count && n < results.Length; i++)
            if (Accepts(list[i], layerMask, includeTriggers)) results[n++] = list[i];
        ReturnColliders(list);
        return n;
    }

    /// <summary>Colliders overlapping a box given by its centre and size in world units (snapped like a collider).</summary>
    public int OverlapBox(Vector2 center, Vector2 size, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapBox(WorldBox(center, size), results, layerMask, includeTriggers);

    /// <summary>Colliders containing a world point (the pixel it falls in).</summary>
    public int OverlapPoint(Vector2 point, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var px = (int)MathF.Floor(point.X * PixelsPerUnit);
        var py = (int)MathF.Floor(point.Y * PixelsPerUnit);
        return OverlapBox(new IntRect(px, py, 1, 1), results, layerMask, includeTriggers);
    }

    /// <summary>
    /// The first collider or tile along a ray from <paramref name="origin"/> (world units). Solid and one-way tiles
    /// count (one-way ones only when entered through the top going down), as do one-way colliders in the same way.
    /// On a tie a collider wins over a tile.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        Cast(origin, Vector2.Zero, direction, maxDistance, layerMask, includeTriggers, out hit, default) > 0;

    /// <summary>Every collider along a ray, and the first tile of each grid, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float maxDistance, Span<RaycastHit> results,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        Cast(origin, Vector2.Zero, direction, maxDistance, layerMask, includeTriggers, out _, results);

    /// <summary>
    /// Sweeps a box (centre and size in world units) along a direction and reports the first collider or tile it
    /// would touch; <see cref="RaycastHit.Point"/> is the box's centre at that moment.
    /// </summary>
    public bool BoxCast(Vector2 center, Vector2 size, Vector2 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        CastBox(center, size, direction, maxDistance, layerMask, includeTriggers, out hit, default) > 0;

    /// <summary>Every collider a swept box would touch, and the first tile of each grid, nearest first.</summary>
    public int BoxCastAll(Vector2 center, Vector2 size, Vector2 direction, float maxDistance, Span<RaycastHit> results,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        CastBox(center, size, direction, maxDistance, layerMask, includeTriggers, out _, results);

    /// <summary>A box in pixels from a centre and size in world units, snapped the way a <see cref="BoxCollider"/> is.</summary>
    public static IntRect WorldBox(Vector2 center, Vector2 size)
    {
        var w = Math.Max(1, Snap(MathF.Abs(size.X) * PixelsPerUnit));
        var h = Math.Max(1, Snap(MathF.Abs(size.Y) * PixelsPerUnit));
        return new IntRect(Snap(center.X * PixelsPerUnit - w * 0.5f), Snap(center.Y * PixelsPerUnit - h * 0.5f), w, h);
    }

    // A box sweeps from the centre of its snapped pixel box, with half its pixel size as the margin.
    private int CastBox(Vector2 center, Vector2 size, Vector2 direction, float maxDistance, int layerMask, bool includeTriggers,
        out RaycastHit nearest, Span<RaycastHit> all)
    {
        var box = WorldBox(center, size);
        var c = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f) / PixelsPerUnit;
        return Cast(c, new Vector2(box.Width * 0.5f, box.Height * 0.5f), direction, maxDistance, layerMask, includeTriggers, out nearest, all);
    }

    // One routine for rays (half = 0) and boxes. With an empty buffer it finds the nearest hit only.
    private int Cast(Vector2 originUnits, Vector2 halfPixels, Vector2 direction, float maxDistance, int layerMask,
        bool includeTriggers, out RaycastHit nearest, Span<RaycastHit> all)
    {
        nearest = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return 0;
        var d = Vector2.Normalize(direction);
        var o = originUnits * PixelsPerUnit;
        // An endless cast still needs a finite box for the broadphase.
        var maxT = MathF.Min(maxDistance, 1_000_000f / PixelsPerUnit) * PixelsPerUnit;
        var end = o + d * maxT;
        var x0 = (int)MathF.Floor(MathF.Min(o.X, end.X) - halfPixels.X) - 1;
        var y0 = (int)MathF.Floor(MathF.Min(o.Y, end.Y) - halfPixels.Y) - 1;
        var x1 = (int)MathF.Ceiling(MathF.Max(o.X, end.X) + halfPixels.X) + 1;
        var y1 = (int)MathF.Ceiling(MathF.Max(o.Y, end.Y) + halfPixels.Y) + 1;
        var list = RentColliders();
        _hash.Query(new IntRect(x0, y0, x1 - x0, y1 - y0), list);

        var collectAll = all.Length > 0;
        var count = 0;
        var bestT = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (!CastMath.RayBox(o, d, c.Bounds, halfPixels.X, halfPixels.Y, maxT, out var t, out var n, out var inside)) continue;
            if (c.IsOneWay && !c.IsTrigger && (inside || n.Y <= 0f)) continue;
            var hit = new RaycastHit(c, null, 0, 0, (o + d * t) / PixelsPerUnit, n, t / PixelsPerUnit);
            if (collectAll) count = InsertByDistance(all, count, hit);
            else if (t < bestT)
            {
                bestT = t;
                nearest = hit;
                count = 1;
            }
        }
        ReturnColliders(list);

        for (var i = 0; i < _grids.Count; i++)
        {
            var g = _grids[i];
            if ((layerMask & (1 << (g.GameObject.Layer & 31))) == 0) continue;
            float t;
            Vector2 n;
            int column, row;
            var found = halfPixels == Vector2.Zero
                ? CastMath.RayGrid(g, o, d, maxT, out t, out n, out column, out row)
                : CastMath.BoxGrid(g, o, d, halfPixels.X, halfPixels.Y, maxT, out t, out n, out column, out row);
            if (!found) continue;
            var hit = new RaycastHit(null, g, column, row, (o + d * t) / PixelsPerUnit, n, t / PixelsPerUnit);
            if (collectAll) count = InsertByDistance(all, count, hit);
            else if (t < bestT)
            {
                bestT = t;
                nearest = hit;
                count = 1;
            }
        }
        if (collectAll && count > 0) nearest = all[0];
        return count;
    }

    // Keeps the buffer sorted by distance (stable: equal distances stay in arrival order); drops the farthest when full.
    private static int InsertByDistance(Span<RaycastHit> buffer, int count, in RaycastHit hit)
    {
        if (count == buffer.Length)
        {
            if (hit.Distance >= buffer[count - 1].Distance) return count;
            count--;
        }
        var i = count;
        while (i > 0 && buffer[i - 1].Distance > hit.Distance)
        {
            buffer[i] = buffer[i - 1];
            i--;
        }
        buffer[i] = hit;
        return count + 1;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.Layer & 31))) != 0;

    // ---- Registration ------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Serial == 0) c.Serial = ++_nextSerial;
        c.StoreBounds(c.ComputeBounds());
        c.IsRegistered = true;
        c.IsCollidable = true;
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
        _hash.Add(c);
        if (c.IsTrigger) InsertTrigger(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        var last = _colliders[^1];
        _colliders[c.RegistryIndex] = last;
        last.RegistryIndex = c.RegistryIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.RegistryIndex = -1;
        _hash.Drop(c);
        _triggers.Remove(c);
    }

    internal void Register(TileGrid grid)
    {
        if (!_grids.Contains(grid)) _grids.Add(grid);
    }

    internal void Unregister(TileGrid grid) => _grids.Remove(grid);

    internal void OnColliderKindChanged(Collider c)
    {
        _triggers.Remove(c);
        if (c.IsTrigger) InsertTrigger(c);
    }

    internal void SetBounds(Collider c, in IntRect bounds)
    {
        if (bounds == c.Bounds) return;
        c.StoreBounds(bounds);
        if (c.IsRegistered) _hash.Update(c);
    }

    // ---- Actors and solids -------------------------------------------------------------------------------

    internal bool MoveActor(Actor actor, int dx, int dy, Action<CollisionHit>? onCollide, Solid? pusher)
    {
        var collider = actor.Collider;
        var box = collider.ComputeBounds();
        var horizontal = dx != 0;
        var total = horizontal ? dx : dy;
        if (total == 0) return false;
        var sign = Math.Sign(total);
        var steps = Math.Abs(total);

        var moved = steps;
        var blocked = false;
        CollisionHit hit = default;
        if (actor.CollisionsEnabled && collider.IsRegistered)
        {
            var swept = horizontal
                ? new IntRect(sign > 0 ? box.Right : box.Left - steps, box.Y, steps, box.Height)
                : new IntRect(box.X, sign > 0 ? box.Top : box.Bottom - steps, box.Width, steps);
            var candidates = RentColliders();
            _hash.Query(swept, candidates);
            var layer = collider.Layer;
            for (var i = 1; i <= steps; i++)
            {
                var strip = horizontal
                    ? new IntRect(sign > 0 ? box.Right + i - 1 : box.Left - i, box.Y, 1, box.Height)
                    : new IntRect(box.X, sign > 0 ? box.Top + i - 1 : box.Bottom - i, box.Width, 1);
                if (FindBlocker(candidates, collider, layer, strip, horizontal ? 0 : sign, out hit))
                {
                    moved = i - 1;
                    blocked = true;
                    hit = new CollisionHit(hit.Collider, hit.Grid, hit.Column, hit.Row, horizontal ? sign : 0, horizontal ? 0 : sign, pusher);
                    break;
                }
            }
            ReturnColliders(candidates);
        }

        if (moved > 0) ShiftTransform(collider, horizontal ? moved * sign : 0, horizontal ? 0 : moved * sign);
        else SetBounds(collider, box);
        if (blocked) onCollide?.Invoke(hit);
        return blocked;
    }

    internal void MoveSolid(Solid solid, int dx, int dy)
    {
        var collider = solid.Collider;
        solid.PendingPixelsX += dx;
        solid.PendingPixelsY += dy;
        if (!solid.IsListedAsMoving)
        {
            solid.IsListedAsMoving = true;
            _movingSolids.Add(solid);
        }
        if (!collider.IsRegistered)
        {
            ShiftTransform(collider, dx, dy);
            return;
        }

        var old = collider.ComputeBounds();
        SetBounds(collider, old);
        var target = old.Offset(dx, dy);
        var area = Union(new IntRect(old.X - 1, old.Y - 1, old.Width + 2, old.Height + 2), target);
        var actors = RentActors();
        GatherActors(area, actors);
        var stamp = ++_riderStamp;
        for (var i = 0; i < actors.Count; i++)
            if (actors[i].IsRiding(solid)) actors[i].RiderStamp = stamp;

        collider.IsCollidable = false;
        try
        {
            ShiftTransform(collider, dx, dy);
            var now = collider.Bounds;
            for (var i = 0; i < actors.Count; i++)
            {
                var a = actors[i];
                if (!a.IsAlive || !a.CollisionsEnabled || !a.Collider.IsRegistered) continue;
                var ab = a.Collider.Bounds;
                if (!collider.IsOneWay && ab.Overlaps(now))
                {
                    var push = dx > 0 ? now.Right - ab.Left
                        : dx < 0 ? now.Left - ab.Right
                        : dy > 0 ? now.Top - ab.Bottom
                        : now.Bottom - ab.Top;
                    MoveActor(a, dx != 0 ? push : 0, dx != 0 ? 0 : push, a.SquishCallback, solid);
                    CarriedOn(a, ab, stamp);
                }
                else if (a.RiderStamp == stamp && a.CarryStamp != stamp)
                {
                    MoveActor(a, dx, dy, null, null);
                    CarriedOn(a, ab, stamp);
                }
            }
        }
        finally
        {
            collider.IsCollidable = true;
            ReturnActors(actors);
        }
    }

    // An actor a solid moved is done with this move; one that carries riders (a box) takes the actors standing on
    // it along by the same distance, and so on up a stack. The stamp moves each actor at most once per solid move,
    // so one standing across two carried boxes is not carried twice.
    private void CarriedOn(Actor carrier, in IntRect before, int stamp)
    {
        carrier.CarryStamp = stamp;
        if (!carrier.CarriesRiders || !carrier.IsAlive || !carrier.Collider.IsRegistered) return;
        var after = carrier.Collider.Bounds;
        var dx = after.X - before.X;
        var dy = after.Y - before.Y;
        if (dx == 0 && dy == 0) return;
        var riders = RentActors();
        GatherActors(new IntRect(before.X, before.Top, before.Width, 1), riders);
        try
        {
            for (var i = 0; i < riders.Count; i++)
            {
                var r = riders[i];
                if (r == carrier || r.CarryStamp == stamp || !r.IsAlive || !r.Collider.IsRegistered) continue;
                var rb = r.Collider.Bounds;
                if (rb.Bottom != before.Top || rb.Right <= before.Left || rb.Left >= before.Right) continue;
                if (dx != 0) MoveActor(r, dx, 0, null, null);
                if (dy != 0) MoveActor(r, 0, dy, null, null);
                CarriedOn(r, rb, stamp);
            }
        }
        finally
        {
            ReturnActors(riders);
        }
    }

    internal bool IsGrounded(Actor actor)
    {
        var collider = actor.Collider;
        var box = collider.Bounds;
        // The pixel row under the body, tested as a step down so that one-way tops count.
        return IsBlocked(new IntRect(box.X, box.Bottom - 1, box.Width, 1), collider, directionY: -1);
    }

    private bool IsBlocked(in IntRect area, Collider? self, int directionY)
    {
        var list = RentColliders();
        _hash.Query(area, list);
        var blocked = FindBlocker(list, self, self?.Layer ?? 0, area, directionY, out _);
        ReturnColliders(list);
        return blocked;
    }

    // Colliders first (in collider order), then grids (in registration order), so the same obstacle wins every time.
    private bool FindBlocker(List<Collider> candidates, Collider? self, int layer, in IntRect strip, int directionY, out CollisionHit hit)
    {
        var mask = _layerMasks[layer & 31];
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == self || !c.IsCollidable || !c.IsSolidBody || (mask & (1 << (c.Layer & 31))) == 0) continue;
            var b = c.Bounds;
            if (!b.Overlaps(strip)) continue;
            if (c.IsOneWay && (directionY >= 0 || strip.Bottom != b.Top - 1)) continue;
            hit = new CollisionHit(c, null, 0, 0, 0, directionY, null);
            return true;
        }
        for (var i = 0; i < _grids.Count; i++)
        {
            var g = _grids[i];
            if ((mask & (1 << (g.GameObject.Layer & 31))) == 0) continue;
            if (g.FindBlocking(strip, directionY, out var column, out var row))
            {
                hit = new CollisionHit(null, g, column, row, 0, directionY, null);
                return true;
            }
        }
        hit = default;
        return false;
    }

    private void GatherActors(in IntRect area, List<Actor> actors)
    {
        var list = RentColliders();
        _hash.Query(area, list);
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Actor is { IsAlive: true, CollisionsEnabled: true } a && a.Collider == c)
            {
                SetBounds(c, c.ComputeBounds());
                actors.Add(a);
            }
        }
        ReturnColliders(list);
    }

    // Writes the move into the object's world position, snapped to whole pixels on the moved axis.
    private void ShiftTransform(Collider collider, int dx, int dy)
    {
        var t = collider.Transform;
        var p = t.Position;
        if (dx != 0) p.X = (Snap(p.X * PixelsPerUnit) + dx) / (float)PixelsPerUnit;
        if (dy != 0) p.Y = (Snap(p.Y * PixelsPerUnit) + dy) / (float)PixelsPerUnit;
        t.Position = p;
        SetBounds(collider, collider.ComputeBounds());
    }

    private void FinishSolidSteps()
    {
        var dt = _world.Time.DeltaTime;
        for (var i = _movingSolids.Count - 1; i >= 0; i--)
        {
            var s = _movingSolids[i];
            var moved = s.PendingPixelsX != 0 || s.PendingPixelsY != 0;
            s.FinishStep(dt);
            if (moved && s.IsAlive) continue;
            s.IsListedAsMoving = false;
            _movingSolids.RemoveAt(i);
        }
    }

    // ---- Triggers ----------------------------------------------------------------------------------------

    private void RunTriggers()
    {
        var current = _currentPairs;
        current.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var mask = _layerMasks[t.Layer & 31];
            _triggerScratch.Clear();
            _hash.Query(t.Bounds, _triggerScratch);
            for (var j = 0; j < _triggerScratch.Count; j++)
            {
                var o = _triggerScratch[j];
                if (o == t || o.GameObject == t.GameObject || (mask & (1 << (o.Layer & 31))) == 0) continue;
                var order = Collider.CompareOrder(t, o);
                // Two triggers meet twice in this loop; keep the meeting from the lower one's side.
                if (o.IsTrigger && order > 0) continue;
                current.Add(order < 0 ? new TriggerPair(t, o) : new TriggerPair(o, t));
            }
        }
        _triggerScratch.Clear();
        // The pairs come in runs (one per trigger, in collider order), which the sort merges.
        _pairSort.Sort(CollectionsMarshal.AsSpan(current));

        _events.Clear();
        var previous = _previousPairs;
        int p = 0, q = 0;
        while (p < previous.Count || q < current.Count)
        {
            var cmp = p == previous.Count ? 1 : q == current.Count ? -1 : TriggerPair.Compare(previous[p], current[q]);
            if (cmp < 0) _events.Add(new TriggerEvent(previous[p++], TriggerPhase.Exit));
            else if (cmp > 0) _events.Add(new TriggerEvent(current[q++], TriggerPhase.Enter));
            else
            {
                _events.Add(new TriggerEvent(current[q++], TriggerPhase.Stay));
                p++;
            }
        }
        _previousPairs = current;
        _currentPairs = previous;
        previous.Clear();

        Deliver(TriggerPhase.Exit);
        Deliver(TriggerPhase.Enter);
        Deliver(TriggerPhase.Stay);
        _events.Clear();
    }

    private void Deliver(TriggerPhase phase)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Phase != phase) continue;
            DeliverTo(e.Pair.First, e.Pair.Second, phase);
            DeliverTo(e.Pair.Second, e.Pair.First, phase);
        }
    }

    private void DeliverTo(Collider self, Collider other, TriggerPhase phase)
    {
        var obj = self.GameObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
            if (components[i] is not Behaviour { IsAlive: true, Enabled: true, IsCreated: true } b) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: b.CallOnTriggerEntered(other); break;
                    case TriggerPhase.Stay: b.CallOnTriggerStaying(other); break;
                    default: b.CallOnTriggerExited(other); break;
                }
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, b);
            }
        }
    }

    private void InsertTrigger(Collider c)
    {
        var i = _triggers.Count;
        while (i > 0 && Collider.CompareOrder(_triggers[i - 1], c) > 0) i--;
        _triggers.Insert(i, c);
    }

    // ---- Helpers -----------------------------------------------------------------------------------------

    private bool LayersCollide(int a, int b) => (_layerMasks[a & 31] & (1 << (b & 31))) != 0;

    private static IntRect Union(in IntRect a, in IntRect b)
    {
        var x0 = Math.Min(a.Left, b.Left);
        var y0 = Math.Min(a.Bottom, b.Bottom);
        return new IntRect(x0, y0, Math.Max(a.Right, b.Right) - x0, Math.Max(a.Top, b.Top) - y0);
    }

    // Moves can nest (a squish callback may move a solid), so scratch lists are rented rather than shared.
    private List<Collider> RentColliders() => _colliderLists.Count > 0 ? _colliderLists.Pop() : new List<Collider>();

    private void ReturnColliders(List<Collider> list)
    {
        list.Clear();
        _colliderLists.Push(list);
    }

    private List<Actor> RentActors() => _actorLists.Count > 0 ? _actorLists.Pop() : new List<Actor>();

    private void ReturnActors(List<Actor> list)
    {
        list.Clear();
        _actorLists.Push(list);
    }

    private enum TriggerPhase : byte
    {
        Exit,
        Enter,
        Stay,
    }

    private readonly record struct TriggerPair(Collider First, Collider Second)
    {
        public static int Compare(in TriggerPair a, in TriggerPair b)
        {
            var c = Collider.CompareOrder(a.First, b.First);
            return c != 0 ? c : Collider.CompareOrder(a.Second, b.Second);
        }

        public readonly struct Order : IComparer<TriggerPair>
        {
            public int Compare(TriggerPair a, TriggerPair b) => TriggerPair.Compare(a, b);
        }
    }

    private readonly record struct TriggerEvent(TriggerPair Pair, TriggerPhase Phase);
}
