using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// See before you leap: the level camera keeps 3 units under the player's feet in view, does not lift the view
/// for a jump, and looks down ahead of a drop so that its landing (and what stands on it) is in view before the
/// player steps off.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class CameraViewTests
{
    // A ledge whose top is at height 10 (columns 1 to 19), then a drop of 9 units to ground whose top is at 1,
    // with spikes beside the landing.
    private static string Ledge()
    {
        var rows = new List<string>();
        for (var y = 23; y >= 0; y--)
        {
            var row = new char[40];
            for (var x = 0; x < 40; x++)
                row[x] = x is 0 or 39 ? '#' : y < 10 && x < 20 ? '#' : y == 0 ? '#' : '.';
            if (y == 10) row[17] = 'P';
            if (y == 1) { row[24] = 'X'; row[25] = 'X'; }
            if (y == 1) { row[30] = 'o'; row[31] = 'o'; row[32] = 'o'; row[36] = 'F'; }
            rows.Add(new string(row));
        }
        return "name: CameraLedge\n---\n" + string.Join("\n", rows) + "\n";
    }

    private static (Character Player, RectF View) Settle(LevelRun run, int frames)
    {
        for (var i = 0; i < frames; i++) run.World.Step();
        return (LevelManager.Current!.Players[0], run.World.Rendering.MainCamera!.ViewRect);
    }

    private static float Feet(Character player) => player.Controller.Collider.Bounds.Bottom / 16f;

    [Fact]
    public void At_a_ledge_facing_a_nine_unit_drop_the_view_shows_the_landing_and_the_spikes_beside_it()
    {
        using var run = new LevelRun("CameraLedge", Ledge());
        var (player, view) = Settle(run, 120);
        Assert.True(player.IsFacingRight && player.Controller.IsGrounded);
        Assert.Equal(10f, Feet(player));
        Assert.True(view.Y <= 0.5f + 1e-3f, $"the view's bottom is at {view.Y}, above the landing's top at 1 (and the spikes on it)");
        Assert.True(view.YMax >= player.Controller.Collider.Bounds.Top / 16f + 1f, "the player's head left the view");
    }

    [Fact]
    public void Away_from_the_ledge_the_view_keeps_three_units_under_the_feet_and_stays_down_through_a_jump()
    {
        using var run = new LevelRun("CameraLedge", Ledge());
        var (player, _) = Settle(run, 2);
        player.Controller.Teleport(new Vector3(6.5f, player.Transform.Position.Y, 0f));
        player.Face(false);
        var (_, view) = Settle(run, 120);
        Assert.True(view.Y <= Feet(player) - 3f, $"standing: the view's bottom at {view.Y}, feet at {Feet(player)}");
        Assert.True(view.Y > 1f, "away from the ledge the view should not look down");

        // A held jump rises about 3.3 units; the view holds the ground's height meanwhile.
        var before = view.Y;
        var highest = 0f;
        run.World.Input.Feed.SetKey(Key.Space, true);
        for (var i = 0; i < 30; i++)
        {
            run.World.Step();
            highest = MathF.Max(highest, run.World.Rendering.MainCamera!.ViewRect.Y);
        }
        run.World.Input.Feed.SetKey(Key.Space, false);
        Assert.True(Feet(player) > 12f, $"the jump did not rise: feet at {Feet(player)}");
        Assert.True(highest < before + 0.5f, $"the view rose from {before} to {highest} for a jump");
    }

    // A narrow window sees as far ahead as a wide one: the view grows taller until it is 16 units across (never past
    // the level's bounds); a wide window keeps the 12-unit height.
    [Theory]
    [InlineData(1280, 720, 12f)]
    [InlineData(800, 600, 0f)]
    [InlineData(720, 900, 0f)]
    [InlineData(400, 1600, 0f)]
    public void A_narrow_window_makes_the_view_taller_so_it_still_shows_sixteen_units_across(int width, int height, float expectedHeight)
    {
        using var run = new LevelRun("CameraLedge", Ledge());
        run.World.Screen.Resize(width, height);
        var (_, view) = Settle(run, 60);
        var bounds = LevelManager.Current!.ActiveLevelBounds;
        if (expectedHeight > 0f) Assert.Equal(expectedHeight, view.Height, 3);
        else Assert.True(view.Width >= 16f - 1e-3f || view.Height >= bounds.Height - 1e-3f, $"at {width}×{height} the view is {view.Width} units across and {view.Height} high");
        Assert.True(view.Height <= MathF.Max(12f, bounds.Height) + 1e-3f, $"at {width}×{height} the view ({view.Height} high) is taller than the level's bounds ({bounds.Height})");
        Assert.Null(LevelChecker.CameraOutside(run.World));
    }
}
