/*
 * Tests Joystick and CustomJoystick on a small canvas built by the nested Stick fixture, without a
 * level. Stick places the control, moves the simulated pointer in canvas coordinates and steps the
 * world after each change. Results are read from three places that must agree: the virtual vector
 * "Move", the knob's position and the values passed to the joystickControl callback.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;

namespace Glimmerhop.Game.Tests.Level;

public class JoystickTests
{
    private sealed class Stick : IDisposable
    {
        /// <summary>
        /// The 400 by 400 container is centred on (200, 200), so its lower left corner is the
        /// canvas origin. The background's anchored position is therefore also its canvas point,
        /// which the tests rely on when they compare it with a press. The background is 200 wide,
        /// which gives the knob a reach of 100 units.
        /// </summary>
        public Stick(bool custom, AxisDirection axis = AxisDirection.Both)
        {
            World = TestWorld.Create();
            World.Screen.Resize(1280, 720);
            World.CreateUIObject("Canvas").AddComponent<Canvas>();
            var container = World.CreateUIObject("Joystick", World.Find("Canvas")!.Transform);
            var rt = container.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2(200f, 200f);
            rt.SizeDelta = new Vector2(400f, 400f);
            container.AddComponent<Image>().Color = Rgba.Clear;
            var background = World.CreateUIObject("Background", container.Transform);
            var brt = background.RectTransform!;
            brt.AnchorMin = brt.AnchorMax = Vector2.Zero;
            brt.AnchoredPosition = new Vector2(200f, 200f);
            brt.SizeDelta = new Vector2(200f, 200f);
            BackgroundImage = background.AddComponent<Image>();
            var knob = World.CreateUIObject("Knob", background.Transform);
            knob.RectTransform!.SizeDelta = new Vector2(80f, 80f);
            Control = custom ? container.AddComponent<CustomJoystick>() : container.AddComponent<Joystick>();
            Control._controlPath = "Move";
            Control.deadZone = 0.1f;
            Control.axisDirection = axis;
            Control.joystickBackgroundTransform = brt;
            Control.joystickKnobTransform = knob.RectTransform;
            // Each raised value is kept in order, so a test reads the latest one with Raised[^1].
            Control.joystickControl = v => Raised.Add(v);
            if (Control is CustomJoystick c)
            {
                c._normalOpacity = 0.4f;
                c._pressOpacity = 1f;
                c._joyStickImages.Add(BackgroundImage);
            }
            World.Step();
        }

        public World World { get; }
        public Joystick Control { get; }
        public Image BackgroundImage { get; }
        public List<float> Raised { get; } = new();

        public Vector2 Value => World.Input.GetVirtualVector("Move");

        public Vector2 Knob => Control.joystickKnobTransform!.AnchoredPosition;

        /// <summary>Moves the pointer to a canvas point (Y up) and steps.</summary>
        public void PointerAt(float x, float y)
        {
            // The feed counts Y from the top of the 720 pixel high window, so canvas point (100,
            // 80) is sent as (100, 640).
            World.Input.Feed.PointerPosition = new Vector2(x, 720f - y);
            World.Step();
        }

        public void Button(bool down)
        {
            World.Input.Feed.SetPointerButton(PointerButton.Primary, down);
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The offset from the centre is divided by the reach of 100 and cut to length one before the
    /// unused axis is dropped. For (260, 350) the offset is (60, 150) with length 161.55, so Y is
    /// 150 / 161.55 = 0.9285 and not 1. At (205, 205) the length is about 0.07, under the dead zone
    /// of 0.1, so the value is zero. The raised number in these rows is the sign of X: -0.7071
    /// raises -1.
    /// </summary>
    [Theory]
    [InlineData(400f, 200f, AxisDirection.Both, 1f, 0f, 1f)]
    [InlineData(200f - 141.42f, 200f - 141.42f, AxisDirection.Both, -0.7071f, -0.7071f, -1f)]
    [InlineData(205f, 205f, AxisDirection.Both, 0f, 0f, 0f)]
    [InlineData(200f, 400f, AxisDirection.Horizontal, 0f, 0f, 0f)]
    [InlineData(260f, 350f, AxisDirection.Vertical, 0f, 0.9285f, 0f)]
    public void A_drag_writes_a_value_of_at_most_length_one_on_its_axes_and_moves_the_knob_with_it(
        float x, float y, AxisDirection axis, float ex, float ey, float raised)
    {
        using var stick = new Stick(custom: false, axis);
        stick.PointerAt(200f, 200f);
        stick.Button(true);
        // The pointer goes halfway first, so the final value has to follow from the last position
        // and not from adding up moves.
        stick.PointerAt((200f + x) / 2f, (200f + y) / 2f);
        stick.PointerAt(x, y);
        Assert.Equal(ex, stick.Value.X, 3);
        Assert.Equal(ey, stick.Value.Y, 3);
        // The knob sits at the value times the reach of 100, so it stays inside the ring and on
        // the allowed axis.
        Assert.Equal(ex * 100f, stick.Knob.X, 1);
        Assert.Equal(ey * 100f, stick.Knob.Y, 1);
        Assert.Equal(raised, stick.Raised[^1]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_release_writes_zero_and_raises_zero_also_after_a_press_without_a_drag(bool dragged, bool custom)
    {
        using var stick = new Stick(custom);
        // This press is 50 units right of the centre, so the plain joystick already has a value
        // before any drag, and the release has something to clear.
        stick.PointerAt(250f, 200f);
        stick.Button(true);
        if (dragged) stick.PointerAt(380f, 220f);
        // The custom joystick centres itself on the press, so only a drag moves it off zero.
        if (dragged || !custom) Assert.NotEqual(Vector2.Zero, stick.Value);
        stick.Button(false);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.Knob);
        Assert.Equal(0f, stick.Raised[^1]);
    }

    [Fact]
    public void The_custom_joystick_jumps_to_the_press_brightens_while_touched_and_goes_back_dimmed()
    {
        using var stick = new Stick(custom: true);
        var background = stick.Control.joystickBackgroundTransform!;
        Assert.Equal(0.4f, stick.BackgroundImage.Color.A);

        stick.PointerAt(100f, 80f);
        stick.Button(true);
        Assert.Equal(1f, stick.BackgroundImage.Color.A);
        Assert.Equal(new Vector2(100f, 80f), background.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.Value);
        // The centre is now the press at (100, 80), so 100 units to the right is exactly the full
        // reach. Measured from the old centre at (200, 200) it would point straight down.
        stick.PointerAt(200f, 80f);
        Assert.Equal(new Vector2(1f, 0f), stick.Value);

        stick.Button(false);
        Assert.Equal(0.4f, stick.BackgroundImage.Color.A);
        // The background returns to the place it had before the press, so each touch starts from
        // the same resting layout.
        Assert.Equal(new Vector2(200f, 200f), background.AnchoredPosition);
    }
}
