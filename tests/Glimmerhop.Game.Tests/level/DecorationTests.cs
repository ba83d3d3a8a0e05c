/*
 * Tests the moving scenery of a level: sprite animation, the parallax row, swaying trees and the
 * swinging saw. Each test builds its objects by hand in a bare world, sets their fields before the
 * first step, and then advances the world in frames of 1/60 s to compare positions, angles or
 * sprites with values worked out from speed and time. The saw also reads the static freeze flag,
 * which its test must put back.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Level;

namespace Glimmerhop.Game.Tests.Level;

public class DecorationTests
{
    private static Sprite Frame(string name) => Sprite.Create(new Texture(1, 1, name), 16f, name);

    /// <summary>
    /// The fields are set before the world steps for the first time, and that step leaves the
    /// renderer on the rest sprite. Callers start the loop themselves with Animate.
    /// </summary>
    private static (ChangeSpriteAnimation Animation, SpriteRenderer Renderer) Animation(World world)
    {
        var obj = world.CreateObject("Animated");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animation = obj.AddComponent<ChangeSpriteAnimation>();
        animation.defaultSprite = Frame("rest");
        animation.animatedSprites = [Frame("a"), Frame("b"), Frame("c")];
        // 0.2 s is 12 frames at 60 frames a second, the gap the tests expect between sprites.
        animation.delaySpriteSeconds = 0.2f;
        animation.spriteRenderer = renderer;
        world.Step();
        return (animation, renderer);
    }

    [Fact]
    public void Frames_follow_every_fifth_of_a_second_of_game_time_and_hold_while_time_stands_still()
    {
        using var world = TestWorld.Create();
        var (animation, renderer) = Animation(world);
        Assert.Equal("rest", renderer.Sprite!.Name);

        animation.Animate();
        var seen = new List<(int Frame, string Sprite)>();
        for (var i = 0; i < 60; i++)
        {
            // Only changes are noted, with the frame they were first seen in. 60 frames at 12 each
            // give five entries, so the loop is seen to wrap from c to a.
            if (seen.Count == 0 || seen[^1].Sprite != renderer.Sprite!.Name) seen.Add((i, renderer.Sprite!.Name));
            world.Step();
        }
        Assert.Equal(["a", "b", "c", "a", "b"], seen.ConvertAll(s => s.Sprite));
        // Starts at 2 because Animate showed the first sprite between two steps, not within one,
        // so the first gap may differ by a frame.
        for (var i = 2; i < seen.Count; i++) Assert.Equal(12, seen[i].Frame - seen[i - 1].Frame);

        world.Time.TimeScale = 0f;
        var held = renderer.Sprite!.Name;
        world.Step(60);
        Assert.Equal(held, renderer.Sprite!.Name);
    }

    [Fact]
    public void Animating_twice_restarts_one_loop_and_a_reset_or_a_destroy_ends_it()
    {
        using var world = TestWorld.Create();
        var (animation, renderer) = Animation(world);
        animation.Animate();
        world.Step(13);
        Assert.Equal("b", renderer.Sprite!.Name);
        animation.Animate();
        Assert.Equal("a", renderer.Sprite!.Name);
        world.Step(13);
        // One loop: the second frame comes once, 12 frames after the restart, not earlier from the first loop.
        Assert.Equal("b", renderer.Sprite!.Name);

        animation.ResetAnimation();
        Assert.Equal("rest", renderer.Sprite!.Name);
        Assert.False(animation.IsAnimating);
        world.Step(60);
        Assert.Equal("rest", renderer.Sprite!.Name);

        animation.Animate();
        world.Destroy(animation);
        world.Step(60);
        // Destroying the component ends the loop but does not restore the rest sprite, unlike
        // ResetAnimation; no task may be left pending.
        Assert.Equal("a", renderer.Sprite!.Name);
        Assert.Equal(0, world.Tasks.PendingCount);
    }

    private static (ScrollingParallaxBackground Row, Transform[] Layers, Transform Camera) Parallax(World world, float speed)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var row = world.CreateObject("Row");
        var layers = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            layers[i] = world.CreateObject("Layer", row.Transform).Transform;
            layers[i].LocalPosition = new Vector3(i * 16f, 0f, 0f);
        }
        var parallax = row.AddComponent<ScrollingParallaxBackground>();
        parallax._backgroundSize = 16f;
        parallax._parallaxSpeed = speed;
        parallax._viewZone = 4f;
        // Layers stand at 0, 16 and 32, and the camera starts over the middle one. It is placed
        // before the first step, so that later moves are measured from here.
        camera.Transform.Position = new Vector3(16f, 0f, -10f);
        world.Step();
        return (parallax, layers, camera.Transform);
    }

    [Fact]
    public void The_row_moves_against_the_camera_by_its_factor_and_wraps_its_outermost_layer()
    {
        using var world = TestWorld.Create();
        var (row, layers, camera) = Parallax(world, 0.5f);
        var start = row.Transform.Position.X;
        camera.Position += new Vector3(1f, 0f, 0f);
        world.Step();
        Assert.Equal(start - 0.5f, row.Transform.Position.X, 4);

        // Past layer 2's x minus the view zone: layer 0 goes beyond layer 2 and the order becomes 1, 2, 0.
        var layer2 = layers[2].LocalPosition.X;
        // With a view zone of 4, the wrap is due once the camera passes layer 2's x minus 4; minus
        // 3 is one unit beyond that.
        camera.Position = new Vector3(layers[2].Position.X - 3f, 0f, -10f);
        world.Step();
        Assert.Equal(layer2 + 16f, layers[0].LocalPosition.X, 4);
        Assert.Equal((1, 0), (row.LeftIndex, row.RightIndex));
    }

    [Fact]
    public void Trees_start_tilted_between_one_and_a_half_and_two_degrees_and_then_sway_within_their_limits()
    {
        using var world = TestWorld.Create();
        var trees = new List<TreeAutoRotate>();
        for (var i = 0; i < 40; i++) trees.Add(world.CreateObject("Tree").AddComponent<TreeAutoRotate>());
        world.Step();
        // Allows for one frame's turn, 1.5 / 60 = 0.025 degrees, plus a little for rounding.
        var step = 1.5f / 60f + 1e-4f;
        foreach (var tree in trees)
        {
            Assert.InRange(tree.MinRotationStandard, -2f, -1.5f);
            Assert.InRange(tree.MaxRotationStandard, 1.5f, 2f);
            Assert.True(tree.Rotation >= 1.5f - step && tree.Rotation <= 2f + step, $"tree starts at {tree.Rotation} ({tree.MinRotationStandard}..{tree.MaxRotationStandard})");
        }
        for (var i = 0; i < 60 * 10; i++)
        {
            world.Step();
            // A tree may start at up to 2 degrees while its own upper limit is, say, 1.6, so the
            // upper bound is the larger of the two.
            foreach (var tree in trees)
                Assert.InRange(tree.Rotation, tree.MinRotationStandard - step, Math.Max(tree.MaxRotationStandard, 2f) + step);
        }
    }

    [Fact]
    public void A_saw_swings_from_upright_to_each_limit_and_keeps_its_angle_while_frozen()
    {
        using var world = TestWorld.Create();
        var saw = world.CreateObject("Saw").AddComponent<SawMovingClock>();
        saw._minRotation = -45f;
        saw._maxRotation = 45f;
        saw._rotatingSpeed = 90f;
        world.Step();
        // One frame at 90 degrees a second is 1.5 degrees, counted from upright.
        Assert.Equal(1.5f, saw.Rotation, 3);

        var max = 0f;
        var min = 0f;
        // 150 frames turn the saw 225 degrees in all. It needs about 45 to the first limit and 90
        // back to the other, so both are reached; either may be overshot by one frame's 1.5
        // degrees.
        for (var i = 0; i < 150; i++)
        {
            world.Step();
            max = Math.Max(max, saw.Rotation);
            min = Math.Min(min, saw.Rotation);
        }
        Assert.InRange(max, 45f, 46.5f);
        Assert.InRange(min, -46.5f, -45f);
        Assert.Equal(saw.Rotation, saw.Transform.LocalEulerAngles.Z, 2);

        try
        {
            GUIManager.IsFreezingGameplay = true;
            var angle = saw.Rotation;
            world.Step(60);
            Assert.Equal(angle, saw.Rotation);
        }
        finally
        {
            // The flag is static, so it is cleared even when an assertion throws; otherwise later
            // tests would run frozen.
            GUIManager.IsFreezingGameplay = false;
        }
        var before = saw.Rotation;
        world.Step();
        Assert.NotEqual(before, saw.Rotation);
    }
}
