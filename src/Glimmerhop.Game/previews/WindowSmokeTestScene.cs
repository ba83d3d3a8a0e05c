using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.UI;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.UI;
using static Glimmerhop.Game.Previews.PreviewText;

namespace Glimmerhop.Game.Previews;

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

    public static readonly RectF Panel = new(80, 80, 560, 420);
    public static readonly RectF Button = new(140, 320, 240, 90);
    public static readonly RectF FilledImage = new(760, 100, 200, 200);

    /// <summary>World positions of the plain and the mirrored sprite (one unit square each, 72 px at this camera).</summary>
    public static readonly Vector2 PlainSprite = new(3f, -2f);
    public static readonly Vector2 MirroredSprite = new(5f, -2f);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Background;
        view.OrthographicSize = 5f;

        var texture = new Texture(16, 16, "smoke-halves");
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                texture.SetPixel(x, y, x < 8 ? SpriteLeft : SpriteRight);
        var sprite = Sprite.Create(texture, 16f);
        AddSprite(world, "Plain", sprite, PlainSprite, flip: false, angle: 0f);
        AddSprite(world, "Mirrored", sprite, MirroredSprite, flip: true, angle: 0f);
        for (var i = 0; i < 6; i++)
            AddSprite(world, "Turned", sprite, new Vector2(-7f + i * 1.5f, -3.5f), flip: false, angle: 15f * i);

        BuildCanvas(world);
    }

    private static void BuildCanvas(World world)
    {
        var canvas = Kit.Canvas(world, "Canvas").GameObject;
        var screen = new RectF(0, 0, 1280, 720);
        var panel = Kit.Element(canvas.Transform, "Panel", Spot.OfWindowRect(screen, Panel));
        panel.AddComponent<Image>().Color = PanelColor;
        Label(panel.Transform, "Title", Spot.OfWindowRect(Panel, new RectF(100, 100, 520, 50)), "Glimmerhop window test", 40f);
        Label(panel.Transform, "Accents", Spot.OfWindowRect(Panel, new RectF(100, 160, 520, 40)), "Accents: àéîõü ÀÉÎÕÜ ç ñ ß", 28f);
        Label(panel.Transform, "Caption", Spot.OfWindowRect(Panel, new RectF(100, 210, 520, 40)), "Sprites, fills, text and a <color=#FFD000FF>button</color>", 24f);

        var buttonObject = Kit.Element(panel.Transform, "Button", Spot.OfWindowRect(Panel, Button));
        var buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.Color = ButtonIdle;
        var button = buttonObject.AddComponent<Engine.UI.Button>();
        // Only a press darkens it, so the picture shows the button's own colour once it is released.
        button.Colors = ColorBlock.Default with { Highlighted = Rgba.White, Selected = Rgba.White };
        var caption = Label(buttonObject.Transform, "Label", Spot.OfWindowRect(Button, new RectF(Button.X, Button.Y + 25, Button.Width, 40)), "Click me", 32f);
        caption.Alignment = TextAlign.Center;
        buttonObject.AddComponent<ClickFeedback>().Bind(buttonImage, caption);
        button.OnClick.AddListener(buttonObject.GetComponent<ClickFeedback>()!.Clicked);

        var turned = Label(canvas.Transform, "Turned label", Spot.OfWindowRect(screen, new RectF(1010, 180, 220, 40)), "Turned 30°", 28f);
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        var fill = Kit.Element(canvas.Transform, "Filled", Spot.OfWindowRect(screen, FilledImage)).AddComponent<Image>();
        fill.Sprite = Sprite.Create(Texture.Solid(FillColor, "smoke-fill"));
        fill.FillMethod = FillKind.Radial360;
        fill.FillAmount = 0.75f;
        fill.RaycastTarget = false;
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

    /// <summary>What a click does: the button turns green, its label changes and a blip plays.</summary>
    private sealed class ClickFeedback : Behaviour
    {
        private Image? _image;
        private Text? _caption;
        private AudioSource? _audio;
        private AudioClip? _click;

        public void Bind(Image image, Text caption)
        {
            _image = image;
            _caption = caption;
        }

        public void Clicked()
        {
            if (_image is not null) _image.Color = ButtonClicked;
            if (_caption is not null) _caption.Value = "Clicked";
            _audio?.PlayOneShot(_click);
        }

        protected override void OnCreated()
        {
            _audio = GameObject.AddComponent<AudioSource>();
            _audio.PlayOnAwake = false;
            _click = Blip.Value;
        }
    }

    // A 60 ms 880 Hz blip, so a click also goes through the sound device. Made once: the audio system keeps every
    // clip it has played for the world's life, so a clip made anew at each load of the scene piled up there.
    private static readonly Lazy<AudioClip> Blip = new(static () =>
    {
        var samples = new float[44100 * 6 / 100];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(i * 880f * MathF.Tau / 44100f) * (1f - i / (float)samples.Length);
        return new AudioClip("smoke-click", samples, 1, 44100);
    });
}
