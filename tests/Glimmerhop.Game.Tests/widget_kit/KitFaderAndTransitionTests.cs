/*
 * Plays the kit's fader and scene transitions frame by frame in a test world and checks opacity,
 * input and scene loads at exact frames. The constructor sizes the screen, registers a scene whose
 * load only raises a counter, and runs one frame. Fade tests then build their panel through Fader,
 * while transition tests find the overlay through its canvas by name. The frame counts rest on 60
 * frames to a second and on a fade or transition taking its first step inside the call that starts
 * it.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using New.UI;

namespace Glimmerhop.Game.Tests.WidgetKit;

public sealed class KitFaderAndTransitionTests : IDisposable
{
    /// <summary>
    /// Has to equal the scene name a BrandNewSceneTransition starts out with: the defaults test
    /// sets no scene itself and counts loads registered under this text.
    /// </summary>
    private const string DefaultScene = "<Insert scene name>";

    private readonly World _world = TestWorld.Create();
    private int _loads;

    public KitFaderAndTransitionTests()
    {
        _world.Screen.Resize(1280, 720);
        _world.RegisterScene(DefaultScene, _ => _loads++);
        // A frame has run, so a fade's first step (within the call) sees a frame's time as a button press would.
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Fading_in_from_clear_shows_the_group_after_half_a_second_and_only_then_switches_its_input_on()
    {
        var (fader, group) = Fader(alpha: 0f, input: false);

        fader.FadeIn();
        // The call itself took the first step, so 14 more make 15 of 30 frames and an opacity of
        // 15 / 30 = 0.5.
        _world.Step(14);
        Assert.Equal(0.5f, group.Alpha, 1e-4f);
        Assert.False(group.Interactable || group.BlocksPointers);
        // Frame 30 reaches full opacity while input is still off; input follows one frame later,
        // which is why the last step is taken alone.
        _world.Step(15);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.Interactable);
        _world.Step();

        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksPointers);
    }

    [Fact]
    public void Fading_out_an_already_clear_group_keeps_it_clear_and_interactable_for_half_a_second_then_switches_input_off()
    {
        var (fader, group) = Fader(alpha: 0f, input: true);

        fader.FadeOut();
        // The opacity is 0 from the start, so input is the only sign that the fade is still
        // running through its 30th frame.
        _world.Step(29);
        Assert.Equal(0f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksPointers);
        _world.Step();

        Assert.False(group.Interactable || group.BlocksPointers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zero_duration_fade_switches_input_within_the_call_and_leaves_the_opacity(bool fadeIn)
    {
        // An opacity of 0.3 is neither end of a fade, so writing 0 or 1 would show, and input
        // starts opposite to what the fade should leave.
        var (fader, group) = Fader(alpha: 0.3f, input: !fadeIn);
        fader.duration = 0f;

        if (fadeIn) fader.FadeIn();
        else fader.FadeOut();

        Assert.Equal(0.3f, group.Alpha);
        Assert.Equal(fadeIn, group.Interactable);
        Assert.Equal(fadeIn, group.BlocksPointers);
    }

    [Fact]
    public void Two_fades_at_once_both_write_until_each_ends_and_the_later_end_switches_last()
    {
        var (fader, group) = Fader(alpha: 1f, input: true);

        fader.FadeOut();
        _world.Step(10);
        fader.FadeIn();
        _world.Step(40);

        // The fade-out ended first (input off); the fade-in ended 10 frames later and switched it back on.
        Assert.True(group.Interactable);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_scene_transition_defaults_go_through_opaque_black_in_one_second_to_the_placeholder_scene()
    {
        var button = _world.CreateObject("Go").AddComponent<BrandNewSceneTransition>();

        button.PerformTransition();

        var canvas = _world.Find("TransitionCanvas")!;
        // The overlay is child 0 and the "Transition" object child 1; the stopped-time test also
        // reaches the image through child 0.
        Assert.Equal(2, canvas.Transform.ChildCount);
        var overlay = canvas.Transform.GetChild(0).GameObject;
        Assert.Equal("GameObject", overlay.Name);
        Assert.Equal("Transition", canvas.Transform.GetChild(1).Name);
        var image = overlay.GetComponent<Image>()!;
        Assert.Equal(Rgba.Black, image.MaterialTexture!.GetPixel(0, 0));
        Assert.Equal(new System.Numerics.Vector2(1280, 720), overlay.RectTransform!.Rect.Size);

        // Half a second in (the first step within the call), opaque for a frame, then the load.
        _world.Step(29);
        Assert.Equal(1f, image.RenderOpacity);
        _world.Step();
        Assert.Equal(0, _loads);
        _world.Step();
        Assert.Equal(1, _loads);
        // Fading back takes 30 frames and the canvas goes one frame later, 62 steps after the
        // call: 29 + 1 + 1 + 30 + 1.
        _world.Step(30);
        Assert.True(canvas.IsAlive);
        Assert.Equal(0f, image.RenderOpacity);
        _world.Step();
        Assert.False(canvas.IsAlive);
        Assert.False(overlay.IsAlive);
    }

    [Fact]
    public void While_game_time_is_stopped_neither_a_fade_nor_a_transition_advances()
    {
        var (fader, group) = Fader(alpha: 0f, input: false);
        BrandNewTransition.LoadLevel(DefaultScene, 1f, Rgba.White);
        var overlay = _world.Find("TransitionCanvas")!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        _world.Step(10);
        _world.Time.TimeScale = 0f;
        // The opacity is read only after a frame with time stopped, so the comparison spans
        // stopped frames alone.
        _world.Step();
        var held = overlay.RenderOpacity;
        // Started while time stands still, so even the step within the call must leave the opacity
        // at 0.
        fader.FadeIn();
        _world.Step(300);

        Assert.Equal(held, overlay.RenderOpacity);
        Assert.Equal(0, _loads);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
    }

    [Fact]
    public void Two_overlapping_kit_transitions_each_remove_their_own_canvas()
    {
        BrandNewTransition.LoadLevel(DefaultScene, 1f, Rgba.Black);
        _world.Step(10);
        BrandNewTransition.LoadLevel(DefaultScene, 1f, Rgba.White);

        // The later transition needs 62 frames from its call, so 80 covers both.
        _world.Step(80);

        Assert.Null(_world.Find("TransitionCanvas"));
        Assert.Equal(2, _loads);
    }

    private (BrandNewFader Fader, CanvasGroup Group) Fader(float alpha, bool input)
    {
        var obj = _world.CreateUIObject("Panel");
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = group.BlocksPointers = input;
        return (obj.AddComponent<BrandNewFader>(), group);
    }
}
