/*
 * Steps a level for 120 frames and checks that the snow canvas exists only in the winter cases,
 * draws below the HUD and lets presses through.
 */
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;

namespace Glimmerhop.Game.Tests.Level;

public sealed class LevelSceneSnowTests
{
    [Theory]
    [InlineData("Winter1", true)]
    [InlineData("Winter12", true)]
    [InlineData("Spring1", false)]
    [InlineData("Fall9", false)]
    public void Snow_falls_in_winter_levels_only_under_the_hud_and_takes_no_presses(string level, bool snows)
    {
        using var run = new LevelRun(level);
        run.World.Step(120);

        var canvas = run.World.Find(LevelSceneSnow.CanvasName);
        Assert.Equal(snows, canvas is not null);
        // The check above has already failed a winter level without a canvas, so this return is
        // reached only where no snow is expected.
        if (canvas is null) return;
        var flakes = canvas.GetComponentInChildren<UIParticleEffect>()!;
        Assert.True(flakes.ParticleCount > 20, $"{flakes.ParticleCount} flakes after two seconds");
        Assert.False(flakes.RaycastTarget);
        Assert.True(canvas.GetComponent<Canvas>()!.SortOrder < run.World.Find(LevelSceneHud.CanvasName)!.GetComponent<Canvas>()!.SortOrder);
    }
}
