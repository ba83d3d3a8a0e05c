/*
 * Starts a screen fade and reads the overlay's alpha after 30 steps, half way through: 0.5 on the
 * linear curve and 0.5 cubed, 0.125, on the cubic one.
 */
namespace Glimmerhop.Platformer.Tests.Levels;

public class LevelHudTests
{
    [Theory]
    [InlineData(Platformer.Events.Tween.Linear, 0.5f)]
    [InlineData(Platformer.Events.Tween.EaseInCubic, 0.125f)]
    public void The_screen_fade_follows_the_curve_it_was_asked_for(Platformer.Events.Tween curve, float halfwayAlpha)
    {
        using var run = new LevelRun("name: A\n---\n#.P.#\n#####\n", withArt: true);
        run.Step(2);
        Platformer.Events.FadeEvent.Trigger(run.World, new Platformer.Events.FadeEvent(1f, 1f, curve));
        run.Step(30);
        // The fade never yields -1, so a missing overlay fails the test; the width condition
        // passes over screen quads narrower than the screen.
        var alpha = -1f;
        foreach (var c in run.World.DrawList.Commands)
            if (c is { Kind: Engine.Rendering.DrawKind.Quad, Space: Engine.Rendering.DrawSpace.Screen } && c.Size.X >= run.World.Screen.Width)
                alpha = c.Color.A;
        Assert.Equal(halfwayAlpha, alpha, 3);
    }
}
