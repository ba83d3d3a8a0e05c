using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// The world's lists of the platformer bodies the engine's physics does not relate by itself: every controller,
/// the movers that block other movers (pushable boxes; the engine's actors never block each other) and
/// path-moved solids (moving platforms, whose speed a rider reads). The lists keep enabling order.
/// <para><see cref="BlockerAt"/> asks the physics broadphase for the colliders in the area and keeps the
/// blockers among them, so a move query costs the bodies near it, not every box of the level; of several
/// blockers in the area the one enabled first wins, as it would in a scan of the list. A blocker takes part
/// while its collider does (a box whose collider is off stops nobody, as the engine's physics ignores it too).
/// The other lists are scanned: a level has few moving platforms.</para>
/// </summary>
public sealed class PlatformerBodies : IFrameSystem
{
    private readonly World _world;
    private readonly List<CharacterController> _movers = new();
    private readonly List<CharacterController> _blockers = new();
    private readonly List<PathFollower> _platforms = new();
    // A blocker's place in enabling order: the lowest number among the candidates is the first in the list.
    private readonly Dictionary<CharacterController, long> _blockerOrder = new();
    private Collider[] _candidates = new Collider[16];
    private long _nextOrder;

    private PlatformerBodies(World world) => _world = world;

    public static PlatformerBodies Of(World world) =>
        world.GetSystem<PlatformerBodies>() ?? world.AddSystem(new PlatformerBodies(world));

    /// <summary>Every enabled controller.</summary>
    public IReadOnlyList<CharacterController> Movers => _movers;

    public IReadOnlyList<CharacterController> Blockers => _blockers;

    internal void AddMover(CharacterController c)
    {
        if (!_movers.Contains(c)) _movers.Add(c);
    }

    internal void RemoveMover(CharacterController c) => _movers.Remove(c);

    public IReadOnlyList<PathFollower> MovingPlatforms => _platforms;

    internal void AddBlocker(CharacterController c)
    {
        if (!_blockerOrder.TryAdd(c, _nextOrder++)) return;
        _blockers.Add(c);
    }

    internal void RemoveBlocker(CharacterController c)
    {
        if (_blockerOrder.Remove(c)) _blockers.Remove(c);
    }

    internal void AddPlatform(PathFollower p)
    {
        if (!_platforms.Contains(p)) _platforms.Add(p);
    }

    internal void RemovePlatform(PathFollower p) => _platforms.Remove(p);

    /// <summary>The first blocking mover other than <paramref name="self"/> whose box overlaps <paramref name="area"/>.</summary>
    public CharacterController? BlockerAt(in IntRect area, CharacterController? self)
    {
        if (_blockers.Count == 0) return null;
        var physics = _world.Physics;
        var n = physics.OverlapBox(area, _candidates, PhysicsWorld.AllLayers, includeTriggers: true);
        while (n == _candidates.Length)
        {
            // A full buffer may have cut off a blocker: grow it (once per crowd size) and ask again.
            _candidates = new Collider[_candidates.Length * 2];
            n = physics.OverlapBox(area, _candidates, PhysicsWorld.AllLayers, includeTriggers: true);
        }
        CharacterController? first = null;
        var firstOrder = long.MaxValue;
        for (var i = 0; i < n; i++)
        {
            if (_candidates[i].Actor is not CharacterController b || !ReferenceEquals(b.Collider, _candidates[i])) continue;
            if (ReferenceEquals(b, self) || !b.CollisionsEnabled || !b.IsActiveAndEnabled) continue;
            if (_blockerOrder.TryGetValue(b, out var order) && order < firstOrder)
            {
                first = b;
                firstOrder = order;
            }
        }
        Array.Clear(_candidates, 0, n);
        return first;
    }

    /// <summary>The moving platform <paramref name="rider"/> stands on, or null.</summary>
    public PathFollower? PlatformUnder(Actor rider)
    {
        for (var i = 0; i < _platforms.Count; i++)
        {
            var p = _platforms[i];
            if (p.Solid is { } solid && p.IsActiveAndEnabled && solid.Collider.IsActiveAndEnabled && rider.IsRiding(solid)) return p;
        }
        return null;
    }
}
