/*
 * Runs interactive controls and visual effects in a small live world and checks what they leave
 * behind. Each test builds elements in its own UIScene, drives them by pointer, property change or
 * world step, then reads component state, virtual input or the draw list. Elements are placed in
 * canvas units with Y up, while MoveTo takes window pixels with Y down: on the 720-high window, y
 * 610 is canvas y 110.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void A_button_built_hidden_keeps_the_tint_target_it_was_given_when_first_shown()
    {
        // A popup built hidden, its group shut; the buttons' faces show their states themselves (no tint).
        using var ui = new UIScene();
        var popup = ui.Element("Popup", 0, 0, 400, 400);
        popup.SetActive(false);
        var group = popup.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var plain = ui.Image("Plain", 0, 0, 100, 100, popup.Transform);
        var drawn = ui.Image("Drawn", 100, 0, 100, 100, popup.Transform);
        plain.GameObject.AddComponent<Button>();
        // Cleared while the popup is still hidden; the first activation must not put the button's
        // own image back as its target.
        drawn.GameObject.AddComponent<Button>().TargetGraphic = null;

        popup.SetActive(true);
        ui.World.Step();
        Assert.Equal(Rgba.White, drawn.Tint);
        Assert.Equal(ColorBlock.Default.Disabled, plain.Tint);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_rectangle_and_reports_changes()
    {
        using var ui = new UIScene();
        var obj = ui.Image("Slider", 100, 100, 200, 20).GameObject;
        var slider = obj.AddComponent<Slider>();
        var fill = ui.Element("Fill", 0, 0, 0, 0, obj.Transform).RectTransform!;
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        ui.MoveTo(150, 610);
        ui.Down();
        // The slider spans x 100 to 300, so a press at 150 gives (150 − 100) / 200 = 0.25 of the
        // maximum 10.
        Assert.Equal(2.5f, slider.Value, 4);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        // 400 lies past the right end at 300, so the share stops at 1 and the value at 10.
        ui.MoveTo(400, 610);
        ui.Up();
        Assert.Equal(10f, slider.Value);
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        slider.SetValueWithoutNotify(7f);
        // 3.4 is rounded to 3 before it is reported, and 7 is missing because it was set without
        // notifying.
        Assert.Equal(new[] { 2.5f, 10f, 3f }, seen);
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void An_on_screen_button_holds_its_virtual_button_while_pressed_and_lets_go_when_hidden()
    {
        using var ui = new UIScene();
        var button = ui.Image("Jump", 0, 0, 100, 100).GameObject.AddComponent<OnScreenButton>();
        button.ControlPath = "Jump";
        var input = ui.World.Input;
        ui.MoveTo(50, 670);
        ui.Down();
        ui.World.Step();
        Assert.True(input.IsVirtualHeld("Jump"));
        ui.Up();
        ui.World.Step();
        Assert.True(input.VirtualWentUp("Jump") || !input.IsVirtualHeld("Jump"));

        ui.Down();
        ui.World.Step();
        // Hidden in mid-press with no pointer release, so the button must let go by itself or
        // "Jump" would stay held.
        button.GameObject.SetActive(false);
        ui.World.Step();
        Assert.False(input.IsVirtualHeld("Jump"));
    }

    [Fact]
    public void A_gradient_draws_bands_blending_its_two_colours_over_the_image_colour()
    {
        using var ui = new UIScene();
        var image = ui.Image("Card", 0, 0, 100, 40);
        image.Color = new Rgba(1, 1, 1, 0.5f);
        var gradient = image.GameObject.AddComponent<UIGradient>();
        gradient.Color1 = Rgba.Red;
        gradient.Color2 = Rgba.Blue;
        gradient.Bands = 4;
        ui.World.Step();

        var quads = ui.World.DrawList.Commands.ToArray();
        Assert.Equal(4, quads.Length);
        // A band takes the blend at its middle, (i + 0.5) / 4: the first is 0.125 of the way from
        // red to blue, the last 0.875. Alpha comes from the image's 0.5.
        Assert.Equal(new Rgba(0.875f, 0f, 0.125f, 0.5f), quads[0].Color);
        Assert.Equal(new Rgba(0.125f, 0f, 0.875f, 0.5f), quads[3].Color);
        // The first band is the top one: its top edge at the element's top (window y 680).
        Assert.Equal(680f, quads[0].Position.Y - quads[0].Pivot.Y * quads[0].Size.Y, 3);
        gradient.Color1 = Rgba.Green;
        ui.World.Step();
        Assert.Equal(0.875f, ui.World.DrawList.Commands[0].Color.G, 4);
    }

    [Fact]
    public void A_particle_effect_runs_while_shown_and_is_cleared_when_hidden()
    {
        using var ui = new UIScene();
        var snow = ui.Element("Snow", 0, 0, 400, 300).AddComponent<UIParticleEffect>();
        ui.World.Step(60);
        Assert.InRange(snow.ParticleCount, 10, 13);
        // One draw command per live particle, as nothing else in the scene draws.
        Assert.Equal(snow.ParticleCount, ui.World.DrawList.Count);
        snow.GameObject.SetActive(false);
        ui.World.Step();
        Assert.Equal(0, snow.ParticleCount);
        Assert.Equal(0, ui.World.DrawList.Count);
        snow.GameObject.SetActive(true);
        ui.World.Step(30);
        Assert.True(snow.ParticleCount > 0);
    }
}
