using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// The one question every freezable framework step asks first: "is this component frozen now?". The framework
/// never freezes anything by itself (the predicate answers false until the game sets it). The steps that
/// consult it: the AI brain's update, a path's update, a path follower's movement, a pathed projectile's and
/// its spawner's update, an appearing platform's update, a surface modifier's update, a character's update and a
/// character controller's per-frame or fixed step. The predicate gets the asking component, so the game can
/// exempt some (say, the player's controller). Set it once, to a cached delegate.
/// </summary>
public sealed class FreezeGate : IFrameSystem
{
    private static readonly Func<Component, bool> NeverFrozen = static _ => false;

    public static FreezeGate Of(World world) => world.GetSystem<FreezeGate>() ?? world.AddSystem(new FreezeGate());

    public Func<Component, bool> Predicate { get; set; } = NeverFrozen;

    /// <summary>Whether <paramref name="component"/>'s freezable step should return at once.</summary>
    public static bool IsFrozen(Component component) => Of(component.World).Predicate(component);
}
