using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// The world's lists of the platformer bodies the engine's physics does not relate by itself: every controller,
/// the movers that block other movers (pushable boxes; the engine's actors never block each other) and
/// path-moved solids (moving platforms, whose speed a rider reads). The lists keep enabling order; queries scan
/// them, which is cheap at the dozen or so bodies a level has.
/// </summary>
public sealed class PlatformerBodies : IFrameSystem
{
    private readonly List<CharacterController> _movers = new();
    private readonly List<CharacterController> _blockers = new();
    private readonly List<PathFollower> _platforms = new();

    public static PlatformerBodies Of(World world) =>
        world.GetSystem<PlatformerBodies>() ?? world.AddSystem(new PlatformerBodies());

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
        if (!_blockers.Contains(c)) _blockers.Add(c);
    }

    internal void RemoveBlocker(CharacterController c) => _blockers.Remove(c);

    internal void AddPlatform(PathFollower p)
    {
        if (!_platforms.Contains(p)) _platforms.Add(p);
    }

    internal void RemovePlatform(PathFollower p) => _platforms.Remove(p);

    /// <summary>The first blocking mover other than <paramref name="self"/> whose box overlaps <paramref name="area"/>.</summary>
    public CharacterController? BlockerAt(in IntRect area, CharacterController? self)
    {
        for (var i = 0; i < _blockers.Count; i++)
        {
            var b = _blockers[i];
            if (ReferenceEquals(b, self) || !b.CollisionsEnabled || !b.IsActiveAndEnabled) continue;
            if (b.Collider.Bounds.Overlaps(area)) return b;
        }
        return null;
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
