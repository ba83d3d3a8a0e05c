using System.Globalization;
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Screens;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// What a level run looks like at a frame, for writing and checking solution replays: the player's position,
/// whether it stands on something, whether it is dead, the stars collected, and whether the win popup is open
/// (with its title), and where the living enemies and the spawners' shots are. The command line's <c>--trace</c> prints <see cref="Line"/> after every headless frame; the
/// solution tests read the same values to say where a replay went wrong. Reading it finds the win popup by
/// search, which is fine for a tool but not for the game's own per-frame code.
/// </summary>
public sealed class LevelRunTrace(World world)
{
    /// <summary>
    /// Loads a scene at once; a level scene ("Summer7") is made the current level first, as the level list and the
    /// start popup do, so that finishing it completes that level and not whichever one the save record points at.
    /// </summary>
    public static void Open(World world, string sceneName)
    {
        world.LoadSceneNow(sceneName);
        if (Foundation.LevelNaming.TryParseLevelName(sceneName, out var map, out var level)) LevelPopupSteps.MakeCurrent(map, level);
    }

    private Character? Player => LevelManager.Current is { Players.Count: > 0 } level ? level.Players[0] : null;

    public bool HasPlayer => Player is { } p && World.IsAlive(p);

    public Vector3 PlayerPosition => Player?.Transform.Position ?? Vector3.Zero;

    public bool IsGrounded => Player?.Controller.IsGrounded ?? false;

    public bool IsDead => Player is { } p && (!World.IsAlive(p) || p.Condition == CharacterCondition.Dead);

    public int Stars => LevelManager.Current?.CollectedStars ?? 0;

    /// <summary>The open win popup, or null.</summary>
    public WinPopup? WinPopup => world.FindFirst<WinPopup>() is { } popup && World.IsAlive(popup) && popup.GameObject.ActiveInHierarchy ? popup : null;

    public bool IsWon => WinPopup is not null;

    /// <summary>
    /// "frame 120: x 10.50 y 1.44 grounded stars 2 won no" (and "dead", "no player" when so), then, in a level
    /// with living enemies, " enemies 24.50,3.38 31.20,5.38": each enemy's x,y, so that a solution can time its
    /// jumps over them.
    /// </summary>
    public string Line(long frame)
    {
        var c = CultureInfo.InvariantCulture;
        if (!HasPlayer) return string.Create(c, $"frame {frame}: no player, stars {Stars}, won {(IsWon ? "yes" : "no")}");
        var p = PlayerPosition;
        var state = IsDead ? "dead" : IsGrounded ? "grounded" : "airborne";
        return string.Create(c, $"frame {frame}: x {p.X:0.00} y {p.Y:0.00} {state} stars {Stars} won {(IsWon ? "yes" : "no")}{Enemies()}");
    }

    private string Enemies()
    {
        var text = new System.Text.StringBuilder();
        var characters = new List<Character>();
        world.FindAll(characters);
        var any = false;
        foreach (var enemy in characters)
        {
            if (enemy.CharacterType != CharacterType.AI || !World.IsAlive(enemy) || !enemy.GameObject.ActiveInHierarchy ||
                enemy.Condition == CharacterCondition.Dead) continue;
            Append(text, ref any, " enemies", enemy.Transform.Position);
        }
        var shots = new List<PathedProjectile>();
        world.FindAll(shots);
        any = false;
        foreach (var shot in shots)
            if (World.IsAlive(shot) && shot.GameObject.ActiveInHierarchy) Append(text, ref any, " shots", shot.Transform.Position);
        // Shooters' shots and the player's bombs.
        var fired = new List<Glimmerhop.Platformer.Weapons.Projectile>();
        world.FindAll(fired);
        foreach (var shot in fired)
            if (World.IsAlive(shot) && shot.GameObject.ActiveInHierarchy) Append(text, ref any, " shots", shot.Transform.Position);
        return text.ToString();
    }

    private static void Append(System.Text.StringBuilder text, ref bool any, string label, Vector3 p)
    {
        if (!any) text.Append(label);
        any = true;
        text.Append(CultureInfo.InvariantCulture, $" {p.X:0.00},{p.Y:0.00}");
    }
}
