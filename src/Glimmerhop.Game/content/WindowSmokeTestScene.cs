/*
 * Builds a world whose look and response to a click can be predicted exactly. Build fills the
 * scene once: a camera, then world sprites made from one two-coloured texture, then an object
 * carrying an audio source and the nested SmokePanel. From there SmokePanel does the work:
 * OnUpdate turns pointer presses and releases into the clicked state, and OnImmediateGui submits
 * the whole screen-space layout again, reading that state for the button's colour and label. The
 * static rectangles serve both hit testing and drawing.
 */
using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content;

/// <summary>
/// A fixed scene for the window smoke test and the window benchmark: a panel with a button that turns green
/// once clicked, text with accented letters, a three-quarter radial fill, and world sprites (plain, mirrored,
/// turned). The layout is in window pixels of a 1280×720 window so a screenshot can be checked by colour.
/// </summary>
public static class WindowSmokeTestScene
{
    public const string Name = "WindowSmokeTest";

    public static readonly Rgba Background = Rgba.FromBytes(20, 24, 40);
    public static readonly Rgba PanelColor = Rgba.FromBytes(40, 40, 60);
    public static readonly Rgba ButtonIdle = Rgba.FromBytes(200, 60, 60);
    public static readonly Rgba ButtonClicked = Rgba.FromBytes(60, 200, 90);
    public static readonly Rgba FillColor = Rgba.FromBytes(255, 220, 0);
    public static readonly Rgba SpriteLeft = Rgba.FromBytes(230, 40, 200);
    public static readonly Rgba SpriteRight = Rgba.FromBytes(40, 220, 230);

    /// <summary>
    /// Spans x 80 to 640 and y 80 to 500. The button (140 to 380, 320 to 410) lies inside it, and
    /// the filled image starts at x 760, clear of both.
    /// </summary>
    public static readonly RectF Panel = new(80, 80, 560, 420);
    public static readonly RectF Button = new(140, 320, 240, 90);
    public static readonly RectF FilledImage = new(760, 100, 200, 200);

    /// <summary>World positions of the plain and the mirrored sprite (one unit square each, 72 px at this camera).</summary>
    public static readonly Vector2 PlainSprite = new(3f, -2f);
    /// <summary>
    /// Two units right of the plain sprite, which leaves a one-unit (72 px) gap between the two
    /// squares.
    /// </summary>
    public static readonly Vector2 MirroredSprite = new(5f, -2f);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Background;
        // Half the visible height in world units: 10 units over 720 px gives 72 px per unit.
        // Changing it moves and resizes every world sprite on screen.
        view.OrthographicSize = 5f;

        var texture = new Texture(16, 16, "smoke-halves");
        // The two halves differ in colour so that mirroring shows: the flipped sprite has
        // SpriteRight on its left side.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                texture.SetPixel(x, y, x < 8 ? SpriteLeft : SpriteRight);
        // 16 pixels at 16 pixels per unit make the sprite one unit square.
        var sprite = Sprite.Create(texture, 16f);
        AddSprite(world, "Plain", sprite, PlainSprite, flip: false, angle: 0f);
        AddSprite(world, "Mirrored", sprite, MirroredSprite, flip: true, angle: 0f);
        // Centres run from x -7 to 0.5 and angles from 0 to 75. The 1.5 unit spacing exceeds a
        // unit square's diagonal (about 1.41), so turned neighbours never overlap.
        for (var i = 0; i < 6; i++)
            AddSprite(world, "Turned", sprite, new Vector2(-7f + i * 1.5f, -3.5f), flip: false, angle: 15f * i);

        var panel = world.CreateObject("Panel");
        // Added before SmokePanel, whose OnCreated looks for the audio source on the same object.
        panel.AddComponent<AudioSource>().PlayOnAwake = false;
        panel.AddComponent<SmokePanel>();
    }

    private static void AddSprite(World world, string name, Sprite sprite, Vector2 at, bool flip, float angle)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flip;
    }

    /// <summary>Screen-space part: the panel and a button clicked by press and release inside it.</summary>
    private sealed class SmokePanel : Behaviour
    {
        private readonly Texture _fillTexture = Texture.Solid(FillColor, "smoke-fill");
        private AudioSource? _audio;
        private AudioClip? _click;
        /// <summary>
        /// Remembers whether the latest press began on the button; every release clears it.
        /// </summary>
        private bool _pressedInside;
        private bool _clicked;

        protected override void OnCreated()
        {
            _audio = GameObject.GetComponent<AudioSource>();
            // A 60 ms 880 Hz blip, so a click also goes through the sound device.
            var samples = new float[44100 * 6 / 100];
            // The factor falls linearly from 1 to almost 0 over the 2646 samples, so the tone
            // fades out instead of being cut off mid-wave.
            for (var i = 0; i < samples.Length; i++)
                samples[i] = 0.3f * MathF.Sin(i * 880f * MathF.Tau / 44100f) * (1f - i / (float)samples.Length);
            _click = new AudioClip("smoke-click", samples, 1, 44100);
        }

        /// <summary>
        /// The press is handled before the release, so both arriving in one update still count as a
        /// click. Dragging onto or off the button does not. Nothing resets _clicked, so the button
        /// stays green.
        /// </summary>
        protected override void OnUpdate()
        {
            var input = World.Input;
            var inside = Button.Contains(input.PointerPosition);
            if (input.WentDown(PointerButton.Primary)) _pressedInside = inside;
            if (input.WentUp(PointerButton.Primary))
            {
                if (_pressedInside && inside)
                {
                    _clicked = true;
                    _audio?.PlayOneShot(_click);
                }
                _pressedInside = false;
            }
        }

        /// <summary>
        /// Commands go in from back to front: panel, its text, button, label.
        /// </summary>
        protected override void OnImmediateGui()
        {
            var list = World.DrawList;
            Quad(list, Panel, PanelColor, null, FillKind.None, 1f);
            Text(list, new Vector2(Panel.X + 20, Panel.Y + 20), "Glimmerhop window test", 40f, TextAlign.Left);
            Text(list, new Vector2(Panel.X + 20, Panel.Y + 80), "Accents: àéîõü ÀÉÎÕÜ ç ñ ß", 28f, TextAlign.Left);
            Text(list, new Vector2(Panel.X + 20, Panel.Y + 130), "Sprites, fills, text and a button", 24f, TextAlign.Left);
            Quad(list, Button, _clicked ? ButtonClicked : ButtonIdle, null, FillKind.None, 1f);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Space = DrawSpace.Screen,
                Text = _clicked ? "Clicked" : "Click me",
                FontSize = 32f,
                Position = new Vector2(Button.X, Button.Y + 30),
                Size = new Vector2(Button.Width, 40),
                Align = TextAlign.Center,
                Color = Rgba.White,
            });
            Quad(list, FilledImage, Rgba.White, _fillTexture, FillKind.Radial360, 0.75f);
        }

        private static void Quad(Engine.Rendering.DrawList list, in RectF rect, Rgba color, Texture? texture, FillKind fill, float amount) =>
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Space = DrawSpace.Screen,
                Position = rect.Min,
                Size = rect.Size,
                Color = color,
                Texture = texture,
                Fill = fill,
                FillAmount = amount,
            });

        /// <summary>
        /// The box is 520 px wide, which keeps a 20 px margin on both sides for callers starting at
        /// Panel.X + 20. Its height follows the font, for example 52 px at size 40.
        /// </summary>
        private static void Text(Engine.Rendering.DrawList list, Vector2 at, string text, float size, TextAlign align) =>
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Space = DrawSpace.Screen,
                Text = text,
                FontSize = size,
                Position = at,
                Size = new Vector2(Panel.Width - 40, size * 1.3f),
                Align = align,
                Color = Rgba.White,
            });
    }
}
