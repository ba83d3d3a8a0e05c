/*
 * Checks how the screen fades, both on request and when changing scenes, by stepping a world and
 * reading the cover's alpha from its draw list. CoverAlpha does that reading, so the tests judge
 * what is drawn and not only the fader's own state. Recorder gathers the events of a scene change
 * so that their absence can be checked.
 */
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Tests.Levels;

namespace Glimmerhop.Platformer.Tests.Managers;

public class ScreenFaderTests
{
    /// <summary>
    /// Thirty frames are half of the one-second fade, so the expected alpha is the curve at 0.5:
    /// linear gives 0.5, and cubic ease-in gives 0.5 × 0.5 × 0.5 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Tween.Linear, 0.5f)]
    [InlineData(Tween.EaseInCubic, 0.125f)]
    public void The_screen_fade_in_a_level_follows_the_curve_it_was_asked_for(Tween curve, float halfwayAlpha)
    {
        using var run = new LevelRun("name: A\n---\n#.P.#\n#####\n", withArt: true);
        run.Step(2);
        FadeEvent.Trigger(run.World, new FadeEvent(1f, 1f, curve));
        run.Step(30);
        Assert.Equal(halfwayAlpha, CoverAlpha(run.World), 3);
    }

    /// <summary>The home screen (no level manager of its own) asks to go to a level with a fade.</summary>
    [Fact]
    public void A_scene_without_a_level_fades_out_loads_and_fades_back_in_with_no_level_announced()
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("Home", static s => s.World.CreateObject("Screen"));
        world.RegisterScene("Next", static s => s.World.CreateObject("Level"));
        world.LoadSceneNow("Home");
        var heard = new Recorder();
        EventBus.Of(world).Register<EngineEvent>(heard);
        EventBus.Of(world).Register<LevelNameEvent>(heard);

        var manager = LevelManager.Instance;
        manager.GotoLevel("Next", fadeOut: true);
        Assert.False(manager.IsLevel);
        world.Step(15);
        // Halfway through the fade-out the bounds only ask for a partly covered screen, so the
        // test does not depend on the default curve.
        Assert.InRange(CoverAlpha(world), 0.05f, 0.95f);
        world.Step(15);
        Assert.Equal("Next", world.ActiveScene.Name);
        Assert.Equal(1f, CoverAlpha(world), 3);
        // At frame 30 the new scene is loaded behind a full cover, and the target is already 0, so
        // the fade back in has been asked for.
        Assert.Equal(0f, ScreenFader.Of(world).TargetAlpha);

        world.Step(15);
        Assert.InRange(CoverAlpha(world), 0.01f, 0.99f);
        world.Step(16);
        Assert.Equal(0f, CoverAlpha(world));
        Assert.Empty(heard.Events);
        Assert.Empty(manager.Players);
    }

    [Fact]
    public void Going_to_a_scene_that_does_not_exist_logs_one_error_and_never_covers_the_screen()
    {
        using var run = new LevelRun("name: A\n---\n#.P.#\n#####\n", withArt: true);
        run.Step(2);

        LevelManager.Of(run.World).GotoLevel("Nowhere", fadeOut: true);
        run.Step(60);

        Assert.Equal("A", run.World.ActiveScene.Name);
        Assert.Equal(0f, CoverAlpha(run.World));
        // Exactly one error naming the scene may be logged; repeating it on each of the 60 frames
        // would fail.
        Assert.Single(run.World.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("Nowhere"));
    }

    /// <summary>The alpha of the last full-window quad drawn (the fader draws last), 0 when there is none.</summary>
    private static float CoverAlpha(World world)
    {
        var alpha = 0f;
        foreach (var c in world.DrawList.Commands)
            if (c is { Kind: DrawKind.Quad, Space: DrawSpace.Screen } && c.Size.X >= world.Screen.Width && c.Size.Y >= world.Screen.Height)
                alpha = c.Color.A;
        return alpha;
    }

    /// <summary>
    /// Writes both kinds of event into one list, so a single emptiness check covers them together.
    /// </summary>
    private sealed class Recorder : IEventListener<EngineEvent>, IEventListener<LevelNameEvent>
    {
        public List<string> Events { get; } = new();

        public void OnEvent(in EngineEvent e) => Events.Add(e.EventType.ToString());

        public void OnEvent(in LevelNameEvent e) => Events.Add("name " + e.LevelName);
    }
}
