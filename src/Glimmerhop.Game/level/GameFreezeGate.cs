using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The game's answer to the framework's freeze gate: while the freeze booster runs
/// (<see cref="GUIManager.IsFreezingGameplay"/>) every freezable step stands still (enemies and their brains, paths
/// and moving platforms, pathed projectiles and their spawners, appearing blocks, conveyors), except the player's
/// controller, pushable boxes' controllers and characters that are not AI. Nothing is reset when it ends.
/// </summary>
public static class GameFreezeGate
{
    private static readonly Func<Component, bool> Predicate = IsFrozen;

    public static void Install(World world) => FreezeGate.Of(world).Predicate = Predicate;

    public static bool IsFrozen(Component component)
    {
        if (!GUIManager.IsFreezingGameplay) return false;
        return component switch
        {
            CharacterController controller => !controller.IsPlayerController && !controller.IsPushableBox,
            Character character => character.CharacterType == CharacterType.AI,
            _ => true,
        };
    }
}
