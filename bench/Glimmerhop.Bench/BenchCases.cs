/*
 * Pairs each setup with the iteration that BenchRunner times, under a name that can be picked on
 * the command line. Making the list builds no world: a setup runs only when its case is measured.
 * The object it returns goes to every iteration and then to the note, so all three must agree on
 * its type. Fixed cases come first, then two generators add families that differ by level, width
 * or body count. Batches shrink where one iteration is slow, since the runner times 15 of them.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Bench;

/// <summary>The list of cases; each area adds its own.</summary>
internal static class BenchCases
{
    /// <summary>
    /// The list's order is the order in which cases run and in which an unknown name prints them.
    /// </summary>
    public static List<BenchCase> All()
    {
        var cases = new List<BenchCase>
        {
            new BenchCase("engine-step-1000-objects", EngineStepScene.Create, s => ((World)s).Step()),
            new BenchCase("ui-frame-60-buttons-scroll-view", UIFrameScene.Create, UIFrameScene.Iterate),
            new BenchCase("engine-step-1000-objects-500-colliders", PhysicsStepScene.Create, s => ((World)s).Step()),
            new BenchCase("save-record-property-write", SaveRecordWrite.Create, SaveRecordWrite.Iterate),
            new BenchCase("save-record-xml-read", SaveRecordRead.Create, SaveRecordRead.Iterate),
            new BenchCase("level-file-3gb-refused", HugeLevelRefusal.Create, HugeLevelRefusal.Iterate),
            new BenchCase("audio-step-32-voices", AudioStepScene.Create, s => ((World)s).Step()),
            new BenchCase("render-500-sprites", RenderScene.Create, s => ((World)s).Step()),
            new BenchCase("ads-rewarded-overlay-and-banner", AdOverlayScene.Create, s => ((World)s).Step()),
            new BenchCase("ads-stack-rewarded-video-step", AdsStackStep.Create, AdsStackStep.Iterate),
            new BenchCase("window-smoke-scene-step", WindowSmokeStep.Create, s => ((World)s).Step()),
            new BenchCase("ui-popup-preview-step", PopupPreviewStep.Create, s => ((World)s).Step()),
            new BenchCase("home-screen-step-list-moving", HomeScreenStep.Create, HomeScreenStep.Iterate, Note: HomeScreenStep.Fill),
            new BenchCase("home-screen-pointer-over-buttons", HomeScreenStep.Create, HomeScreenStep.IteratePointer),
            new BenchCase("widget-kit-gallery-step", WidgetKitGalleryStep.Create, WidgetKitGalleryStep.Iterate),
            new BenchCase("platformer-test-level-step", PlatformerLevelStep.Create, PlatformerLevelStep.Iterate),
            new BenchCase("platformer-test-level-step-with-sprites", PlatformerLevelStep.CreateWithArt, PlatformerLevelStep.Iterate),
            new BenchCase("platformer-shooting-step", PlatformerShootingStep.Create, PlatformerShootingStep.Iterate),
            new BenchCase("platformer-100-boxes-step", PlatformerBoxesStep.Create100, PlatformerLevelStep.Iterate),
            new BenchCase("platformer-box-ride-step", PlatformerRideStep.Create, PlatformerRideStep.Iterate),
            new BenchCase("platformer-1000-boxes-step", PlatformerBoxesStep.Create1000, PlatformerLevelStep.Iterate, IterationsPerBatch: 20),
            new BenchCase("platformer-level-load-1000x100", PlatformerLevelLoad.Create, PlatformerLevelLoad.Iterate, IterationsPerBatch: 1,
                WarmupIterations: 2, Note: PlatformerLevelLoad.LiveHeap),
            new BenchCase("art-paint-all-seasons", static () => new object(), static _ => Glimmerhop.Game.Content.Art.GameArt.Paint(), IterationsPerBatch: 2),
            new BenchCase("level-scene-step-with-hud", LevelSceneStep.CreateStep, LevelSceneStep.IterateStep, Note: s => WindowFill.Note((World)s)),
            new BenchCase("showcase-step", ShowcaseStep.Create, ShowcaseStep.Iterate),
            new BenchCase("showcase-step-at-the-lever", ShowcaseStep.CreateAtTheLever, ShowcaseStep.IterateStanding),
            new BenchCase("level-scene-load", LevelSceneStep.CreateLoad, LevelSceneStep.IterateLoad, IterationsPerBatch: 1, WarmupIterations: 3),
        };
        // AddRange enumerates the generators here, so their cases exist before the runner filters
        // by name, while their setups still wait.
        cases.AddRange(SeasonFinales());
        cases.AddRange(Growth());
        return cases;
    }

    // How the game's level step grows with the level's width and with its bodies (it should grow in line), and
    // what winter's art costs over the same grid in spring's.
    private static IEnumerable<BenchCase> Growth()
    {
        // From x16 on a batch has 40 steps instead of 200, so those cases time 600 steps instead
        // of 3,000. Results are per iteration and stay comparable across widths.
        foreach (var times in new[] { 1, 4, 16, 64 })
            yield return new BenchCase($"level-step-Winter12-x{times}", () => GameLevelGrids.Start(LevelGrids.Widened("Winter12", times)),
                PlatformerLevelStep.Iterate, IterationsPerBatch: times >= 16 ? 40 : 200, WarmupIterations: 100);
        // Two kinds times five counts make ten cases, from level-step-boxes-0 to
        // level-step-enemies-480. The count of 0 gives each kind a figure without bodies to set
        // the others against.
        foreach (var (kind, cell) in new[] { ("boxes", 'B'), ("enemies", 'E') })
            foreach (var count in new[] { 0, 8, 32, 128, 480 })
                yield return new BenchCase($"level-step-{kind}-{count}", () => GameLevelGrids.Start(LevelGrids.Floor(cell, count)),
                    PlatformerLevelStep.Iterate, IterationsPerBatch: 100, WarmupIterations: 100);
        // One iteration is a whole play in a new world, so a batch holds just one. The first play
        // falls in the warm-up, yet the note still reports it, because LevelEndPlay keeps its own
        // records across warm-up and timed plays.
        foreach (var level in new[] { "Spring6", "Summer12", "Fall10", "Winter12" })
            yield return new BenchCase($"level-win-{level}", () => LevelEndPlay.Create(level), LevelEndPlay.Iterate, IterationsPerBatch: 1,
                WarmupIterations: 1, Note: LevelEndPlay.Note);
        // This play ends at a fixed frame after its script, not at a popup, so its note has no
        // popup line.
        yield return new BenchCase("level-pause-Spring6", () => LevelEndPlay.Create("Spring6", LevelEndPlay.Ending.Pause), LevelEndPlay.Iterate,
            IterationsPerBatch: 1, WarmupIterations: 1, Note: LevelEndPlay.Note);
        yield return new BenchCase("level-lose-Spring6", () => LevelEndPlay.Create("Spring6", LevelEndPlay.Ending.Lose), LevelEndPlay.Iterate,
            IterationsPerBatch: 1, WarmupIterations: 1, Note: LevelEndPlay.Note);
        // The season art is looked up by the level's name, so renaming the grid swaps the art and
        // leaves the layout alone. Compare it with level-step-Winter12-x1, which uses the same
        // widening of 1.
        yield return new BenchCase("level-step-Winter12-spring-art",
            () => GameLevelGrids.Start(LevelGrids.Renamed(LevelGrids.Widened("Winter12", 1), "Spring12")), PlatformerLevelStep.Iterate);
    }

    // Each season's last level: its step and its load.
    private static IEnumerable<BenchCase> SeasonFinales() =>
        new[] { "Spring12", "Summer12", "Fall12", "Winter12" }.SelectMany(level => new[]
        {
            new BenchCase($"level-step-{level}", () => LevelSceneStep.CreateStepOf(level), LevelSceneStep.IterateStep),
            new BenchCase($"level-load-{level}", LevelSceneStep.CreateLoad, LevelSceneStep.IterateLoadOf(level), IterationsPerBatch: 1, WarmupIterations: 3),
        });
}
