/*
 * Builds a canvas of buttons, effects and a card, then plays scripted pointer input over it.
 * Create loads the scene, steps it five times and returns a Driver, not the world, so Iterate must
 * be given that object. Each Frame call feeds the pointer first and then steps the world, so the
 * step sees the new input.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Bench;

/// <summary>
/// A menu-sized UI: 60 buttons with labels (a third with colour tags) in a scroll view, a dimmed group,
/// a snow effect and a gradient card, with the pointer sweeping over the buttons and a press every 30 frames.
/// </summary>
internal static class UIFrameScene
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("bench-ui", _ =>
        {
            var canvas = world.CreateUIObject("Canvas").AddComponent<Canvas>();
            var view = Element(world, "View", canvas.Transform, 40, 40, 1200, 600);
            view.AddComponent<Image>();
            var scroll = view.AddComponent<ScrollRect>();
            // Twice as wide as the view, so half of the content lies outside it and there is
            // something to scroll.
            var content = Element(world, "Content", view.Transform, 0, 0, 2400, 600);
            scroll.Content = content.RectTransform;
            for (var i = 0; i < 60; i++)
            {
                // Twelve columns and five rows, with gaps of 20 between buttons: button 13 lands
                // at (210, 130), and the last one ends at (2280, 550), inside the content.
                var b = Element(world, "Button" + i, content.Transform, 20 + i % 12 * 190, 20 + i / 12 * 110, 170, 90);
                b.AddComponent<Image>();
                b.AddComponent<Button>().OnClick.AddListener(static () => { });
                var label = Element(world, "Label", b.Transform, 5, 5, 160, 80).AddComponent<Text>();
                label.Value = i % 3 == 0 ? $"Level <color=#FFCC00FF>{i}</color> of the <color=#88FF88FF>meadow</color>" : $"Level {i}";
                label.FontSize = 20;
            }
            var dim = Element(world, "Dim", canvas.Transform, 0, 0, 1280, 720);
            dim.AddComponent<CanvasGroup>().Alpha = 0.5f;
            dim.AddComponent<UIParticleEffect>();
            var card = Element(world, "Card", canvas.Transform, 900, 500, 300, 180);
            card.AddComponent<Image>();
            card.AddComponent<UIGradient>();
        });
        world.LoadSceneNow("bench-ui");
        world.Step(5);
        return new Driver(world);
    }

    public static void Iterate(object state) => ((Driver)state).Frame();

    private static GameObject Element(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        var obj = world.CreateUIObject(name, parent);
        var rt = obj.RectTransform!;
        // With both anchors on one point the size delta is the size itself, and with the pivot at
        // zero the position places the element's own zero corner, so callers can pass plain
        // rectangles.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return obj;
    }

    private sealed class Driver(World world) : IDisposable
    {
        private int _frame;

        public void Frame()
        {
            _frame++;
            var feed = world.Input.Feed;
            // The remainder is taken before the addition, so x stays within 60 to 1159 and y
            // within 100 to 599; frame 200 gives (360, 200).
            feed.PointerPosition = new Vector2(60 + _frame * 7 % 1100, 100 + _frame * 3 % 500);
            // Held for three frames in each 30 and released for 27, so presses and releases both
            // occur.
            feed.SetPointerButton(PointerButton.Primary, _frame % 30 < 3);
            world.Step();
        }

        public void Dispose() => world.Dispose();
    }
}
