/*
 * Drives the kit's spin wheel and level pager by calling their methods and stepping a test world,
 * then checks angles, page labels, slide states and arrow looks. Wheel builds a wheel at a given
 * angle; Pager wires a level scene to a label, an animator and two arrows, and keeps its holder
 * inactive until the fields are set. Look and Time turn an arrow or animator into short values
 * that tests join into one string per press. A spin adds 270 degrees over 180 frames, three
 * seconds at 60 frames a second.
 */
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using New.UI;

namespace Glimmerhop.Game.Tests.WidgetKit;

public sealed class KitWheelAndPagerTests : IDisposable
{
    /// <summary>
    /// The alpha an icon has on a disabled arrow, about 0.157; the arrow's own image goes to 0
    /// instead.
    /// </summary>
    private const float DisabledAlpha = 40f / 255f;

    private readonly World _world = TestWorld.Create();

    public KitWheelAndPagerTests() => _world.Step();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_wheel_at_100_degrees_turns_along_its_curve_to_370_reported_as_10_and_ignores_presses_meanwhile()
    {
        var wheel = Wheel(100f);
        wheel.AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        wheel.Spin();
        _world.Step(90);
        // Halfway through the time along an ease-in-out curve is halfway through the turn.
        Assert.Equal(100f + 135f, wheel.Transform.EulerAngles.Z, 0.5f);
        // Pressed mid-turn: had it counted, the wheel would not be at rest at 10 degrees after 90
        // more frames.
        wheel.Spin();
        _world.Step(90);

        // 100 + 270 = 370, and the angle reads back within one full turn as 370 - 360 = 10.
        Assert.Equal(10f, wheel.Transform.EulerAngles.Z, 1e-3f);
        Assert.False(wheel.IsSpinning);
        Assert.Equal(0f, wheel.Transform.EulerAngles.X);

        wheel.Spin();
        // The next spin starts from the angle reached, 10 + 270 = 280. One frame more than the 180
        // of the turn is allowed.
        _world.Step(181);
        Assert.Equal(280f, wheel.Transform.EulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void A_wheel_stopped_by_hiding_it_mid_turn_spins_again_when_shown()
    {
        var wheel = Wheel(0f);
        wheel.Spin();
        _world.Step(30);
        // Hiding the object ends the turn partway, so the wheel must not go on believing it is
        // spinning, or the later Spin would be ignored.
        wheel.GameObject.SetActive(false);
        _world.Step();
        var stoppedAt = wheel.Transform.EulerAngles.Z;

        wheel.GameObject.SetActive(true);
        wheel.Spin();
        _world.Step(181);

        // A full 270 degrees from where it stopped, not the rest of the old turn. The sum is not
        // wrapped, so it holds only while the wheel stops below 90 degrees.
        Assert.Equal(stoppedAt + 270f, wheel.Transform.EulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Next_next_next_pages_to_3_of_3_playing_each_slide_once_and_disables_the_next_arrow()
    {
        var pager = Pager();
        var steps = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            pager.Scene.ShowNextLevels();
            // Ten frames put a one-second slide at 0.15, since the first of them shows time 0: 9 /
            // 60 = 0.15. A slide left running reads 19 / 60, or 0.32, after 20.
            _world.Step(10);
            steps.Add($"{pager.Label.Value} {pager.Animator.GetCurrentStateName()} {Time(pager.Animator):F2}");
        }

        // The third press keeps "Animation2" going rather than starting it again.
        Assert.Equal(["2/3 Animation1 0.15", "3/3 Animation2 0.15", "3/3 Animation2 0.32"], steps);
        Assert.Equal("disabled", Look(pager.Next));
        Assert.Equal("enabled", Look(pager.Previous));
    }

    [Fact]
    public void Previous_previous_from_the_last_page_slides_back_to_2_of_3_with_both_arrows_then_1_of_3_with_previous_disabled()
    {
        var pager = Pager();
        // Two presses without a frame between them reach page 3, so paging does not wait for a
        // slide to finish.
        pager.Scene.ShowNextLevels();
        pager.Scene.ShowNextLevels();
        var steps = new List<string>();

        for (var i = 0; i < 2; i++)
        {
            pager.Scene.ShowPreviousLevels();
            // Read straight after the press with no frame run: label, state and arrows must all
            // have changed within the call. Going back plays "Animation3" onto page 2 and
            // "Animation4" onto page 1.
            steps.Add($"{pager.Label.Value} {pager.Animator.GetCurrentStateName()} {Look(pager.Previous)} {Look(pager.Next)}");
        }

        Assert.Equal(["2/3 Animation3 enabled enabled", "1/3 Animation4 disabled enabled"], steps);
    }

    [Fact]
    public void Previous_on_the_first_page_stays_at_1_of_3_plays_the_slide_back_and_disables_previous()
    {
        var pager = Pager();

        pager.Scene.ShowPreviousLevels();

        Assert.Equal("1/3", pager.Label.Value);
        Assert.Equal("Animation4", pager.Animator.GetCurrentStateName());
        Assert.Equal("disabled", Look(pager.Previous));
        // The index counts from 0 while the label counts from 1, so index 0 belongs to "1/3".
        Assert.Equal(0, pager.Scene.CurrentLevelIndex);
    }

    [Fact]
    public void Arrows_with_one_image_and_no_button_and_a_group_without_animator_still_page()
    {
        var text = _world.CreateUIObject("Label").AddComponent<Text>();
        var arrow = _world.CreateUIObject("Next");
        var only = arrow.AddComponent<Image>();
        only.Color = new Rgba(0.2f, 0.4f, 0.6f, 1f);
        var holder = _world.CreateObject("Pager");
        // Kept inactive while the fields are filled, so the scene does not start up with them
        // still empty. The previous arrow is left unset on purpose, and the group has no Animator.
        holder.SetActive(false);
        var scene = holder.AddComponent<BrandNewLevelScene>();
        scene.nextLevelButton = arrow;
        scene.levelGroup = _world.CreateObject("Group");
        scene.levelText = text;
        holder.SetActive(true);

        scene.ShowNextLevels();
        scene.ShowNextLevels();

        Assert.Equal("3/3", text.Value);
        // With a single image only its alpha drops to 0; the colour stays as it was, and the
        // missing button stops nothing.
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0f), only.Color);
    }

    private BrandNewSpinWheel Wheel(float z)
    {
        var obj = _world.CreateUIObject("Wheel");
        obj.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, z);
        return obj.AddComponent<BrandNewSpinWheel>();
    }

    private (BrandNewLevelScene Scene, Animator Animator, Text Label, GameObject Previous, GameObject Next) Pager()
    {
        var controller = new AnimatorController("Pages");
        controller.BaseLayer.AddState("Page1");
        // Each clip lasts one second, so the normalized time that Time returns equals the seconds
        // played.
        for (var i = 1; i <= 4; i++) controller.BaseLayer.AddState("Animation" + i, new AnimationClip("Slide" + i, 1f));
        var group = _world.CreateUIObject("LevelGroup");
        var animator = group.AddComponent<Animator>();
        animator.Controller = controller;
        var label = _world.CreateUIObject("Label").AddComponent<Text>();
        label.Value = "1/3";
        var holder = _world.CreateObject("Pager");
        holder.SetActive(false);
        var scene = holder.AddComponent<BrandNewLevelScene>();
        scene.prevLevelButton = Arrow("Previous");
        scene.nextLevelButton = Arrow("Next");
        scene.levelGroup = group;
        scene.levelText = label;
        holder.SetActive(true);
        // Lets the scene and animator start before a test presses an arrow.
        _world.Step();
        return (scene, animator, label, scene.prevLevelButton, scene.nextLevelButton);
    }

    private GameObject Arrow(string name)
    {
        var arrow = _world.CreateUIObject(name);
        // Both images start at alpha 0.5, which Look accepts as neither enabled nor disabled, so
        // an arrow the pager never touched cannot pass for either.
        arrow.AddComponent<Image>().Color = new Rgba(1f, 1f, 1f, 0.5f);
        arrow.AddComponent<BrandNewAnimatedButton>();
        _world.CreateUIObject("Icon", arrow.Transform).AddComponent<Image>().Color = new Rgba(0.9f, 0.5f, 0.1f, 0.5f);
        return arrow;
    }

    private static string Look(GameObject arrow)
    {
        var images = new List<Image>();
        // The arrow's own image is expected first and the icon second; the differing reds, 1 and
        // 0.9, catch a swapped order.
        arrow.GetComponentsInChildren(images);
        var interactable = arrow.GetComponent<BrandNewAnimatedButton>()!.interactable;
        var (first, second) = (images[0].Color, images[1].Color);
        // Only alpha ever changes.
        Assert.Equal((1f, 0.9f), (first.R, second.R));
        if (first.A == 1f && second.A == 1f && interactable) return "enabled";
        if (first.A == 0f && MathF.Abs(second.A - DisabledAlpha) < 1e-6f && !interactable) return "disabled";
        // Neither look matched, so the raw values go into the result and show up in the failed
        // comparison.
        return $"{first.A} {second.A} {interactable}";
    }

    private static float Time(Animator animator) => animator.GetCurrentStateInfo(0).NormalizedTime;
}
