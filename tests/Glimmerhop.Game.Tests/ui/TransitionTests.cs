/*
 * Checks that Transition.LoadLevel fades an overlay in, loads the scene, fades out and removes its
 * canvas, and that a background canvas is given a camera. xUnit builds a new instance for each
 * test, so each has its own world and load counter. The registered "Next" scene builds nothing and
 * only raises _loads, which shows when and how often a load ran. Time moves only through
 * _world.Step, and the overlay's opacity is read between steps.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.UI;

public sealed class TransitionTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private int _loads;

    public TransitionTests()
    {
        _world.Screen.Resize(1280, 720);
        _world.RegisterScene("Next", _ => _loads++);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_two_second_transition_covers_the_screen_after_one_second_loads_and_clears_one_second_later()
    {
        Transition.LoadLevel("Next", 2f, Rgba.Black);
        var canvas = _world.Find("TransitionCanvas")!;
        var overlay = Overlay();
        Assert.Equal(["Overlay", "Transition"], Children(canvas));
        Assert.Equal(new System.Numerics.Vector2(1280, 720), overlay.RectTransform.Rect.Size);

        // One second is 60 frames, give or take the frame of the opaque step.
        _world.Step(58);
        // After 58 of the 60 fade-in frames the opacity should be near 58/60, or 0.967; the range
        // allows about one frame either way.
        Assert.InRange(overlay.RenderOpacity, 0.95f, 0.99f);
        Assert.Equal(0, _loads);
        var frames = 58;
        // The cap of 70 frames ends the loop if the load never comes, and the range check below
        // then fails.
        while (_loads == 0 && frames < 70)
        {
            _world.Step();
            frames++;
        }
        Assert.InRange(frames, 60, 62);
        // The fade out begins in the step that asks for the load.
        Assert.Equal(1f - 1f / 60f, overlay.RenderOpacity, 1e-4f);
        Assert.True(canvas.IsAlive);

        _world.Step(57);
        // One frame of the fade out had already run, so 57 more make 58 of 60 and leave about
        // 0.033.
        Assert.InRange(overlay.RenderOpacity, 0.01f, 0.06f);
        _world.Step(4);
        Assert.False(canvas.IsAlive);
        Assert.False(overlay.IsAlive);
        Assert.Null(_world.Find("Transition"));
    }

    [Fact]
    public void A_zero_duration_is_opaque_within_the_call_then_loads_clears_and_goes_a_frame_each()
    {
        Transition.LoadLevel("Next", 0f, Rgba.Black);
        var overlay = Overlay();
        Assert.Equal(1f, overlay.RenderOpacity);
        var opacities = new List<float>();
        var loads = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _world.Step();
            // A destroyed overlay is recorded as -1, which no real opacity can be confused with.
            opacities.Add(World.IsAlive(overlay) ? overlay.RenderOpacity : -1f);
            loads.Add(_loads);
        }

        // The first step both loads the scene and clears the overlay; by the second the overlay is
        // gone. The count staying at 1 shows that the load is not repeated.
        Assert.Equal([0f, -1f, -1f], opacities);
        Assert.Equal([1, 1, 1], loads);
    }

    [Fact]
    public void At_time_scale_zero_the_fade_holds_and_the_scene_does_not_load()
    {
        Transition.LoadLevel("Next", 2f, Rgba.Black);
        var overlay = Overlay();
        _world.Step(30);
        var held = overlay.RenderOpacity;

        _world.Time.TimeScale = 0f;
        // At normal speed 300 frames would be five seconds, well past the whole two-second
        // transition.
        _world.Step(300);

        Assert.Equal(held, overlay.RenderOpacity);
        Assert.Equal(0, _loads);
    }

    [Fact]
    public void Two_overlapping_transitions_each_remove_their_own_canvas()
    {
        Transition.LoadLevel("Next", 1f, Rgba.Black);
        _world.Step(10);
        Transition.LoadLevel("Next", 1f, Rgba.White);

        // The second transition starts 10 frames after the first and needs about 60, so 80 steps
        // outlast both.
        _world.Step(80);

        var canvases = new List<Canvas>();
        _world.FindAll(canvases);
        Assert.DoesNotContain(canvases, c => c.Name == "TransitionCanvas");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_canvas_gets_the_main_camera_unless_it_has_one(bool hasCamera)
    {
        var main = _world.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        var mainCamera = main.AddComponent<Camera>();
        var other = _world.CreateObject("Other").AddComponent<Camera>();
        var canvasObject = _world.CreateUIObject("Background");
        var canvas = canvasObject.AddComponent<Canvas>();
        if (hasCamera) canvas.RenderCamera = other;

        // No step follows before the assertion, so the camera has to be assigned as the component
        // is added. That is why the canvas and any camera of its own are set up first.
        canvasObject.AddComponent<BackgroundCanvasGetCamera>();

        Assert.Same(hasCamera ? other : mainCamera, canvas.RenderCamera);
    }

    private Image Overlay() => _world.Find("Overlay")!.GetComponent<Image>()!;

    private static List<string> Children(GameObject obj)
    {
        var names = new List<string>();
        for (var i = 0; i < obj.Transform.ChildCount; i++) names.Add(obj.Transform.GetChild(i).Name);
        return names;
    }
}
