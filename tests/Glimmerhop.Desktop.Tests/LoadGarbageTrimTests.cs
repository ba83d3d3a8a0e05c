/*
 * Steps a world by hand, calling the trim after each step as a frame loop would, and reads its
 * running count to pin down the exact frame on which a load leads to a collection.
 */
using Glimmerhop.Engine.Desktop.Windowing;

namespace Glimmerhop.Desktop.Tests;

public class LoadGarbageTrimTests
{
    // Once after the window's first scene has settled and once after each later load, never on the frames between.
    [Fact]
    public void Collects_once_when_a_scene_has_settled_and_again_after_the_next_load()
    {
        using var world = TestWorld.Create();
        using var trim = new LoadGarbageTrim(world);

        // Returns the total so far, not the collections of these frames alone, since the calls
        // share one world and one trim.
        int CollectionsAfter(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                world.Step();
                trim.AfterFrame();
            }
            return trim.Collections;
        }

        Assert.Equal(0, CollectionsAfter(LoadGarbageTrim.FramesAfterLoad - 1));
        Assert.Equal(1, CollectionsAfter(1));
        Assert.Equal(1, CollectionsAfter(300));

        world.LoadScene(TestWorld.EmptyScene);
        // After this load the count moves on frame FramesAfterLoad + 1, one later than for the
        // first scene.
        Assert.Equal(1, CollectionsAfter(LoadGarbageTrim.FramesAfterLoad));
        Assert.Equal(2, CollectionsAfter(1));
        Assert.Equal(2, CollectionsAfter(300));
    }
}
