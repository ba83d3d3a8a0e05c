using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Audio.Synth;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// The widget kit gallery's pictures, animations and music, painted and synthesized in code: the wheel of four
/// coloured quarters, the sun and moon the sprite swapper switches, the toggles' on and off icons, a star, the pager's
/// arrow, the kit buttons' press punch and page slides, and a short music loop for the kit's own player.
/// </summary>
internal static class WidgetKitArt
{
    public const string MusicName = "widgetKitMusic";

    /// <summary>The wheel's quarters, counter-clockwise from the top-right one (window view).</summary>
    public static readonly Rgba[] WheelQuarters =
        [Rgba.FromBytes(235, 80, 70), Rgba.FromBytes(250, 200, 60), Rgba.FromBytes(80, 190, 110), Rgba.FromBytes(70, 130, 230)];

    public static readonly Rgba SunColor = Rgba.FromBytes(255, 205, 40);
    public static readonly Rgba MoonColor = Rgba.FromBytes(150, 170, 230);
    public static readonly Rgba OnColor = Rgba.FromBytes(70, 180, 100);
    public static readonly Rgba OffColor = Rgba.FromBytes(110, 110, 120);

    private static readonly Rgba Ink = Rgba.White;
    private static readonly Rgba Slash = Rgba.FromBytes(220, 60, 60);

    public static Sprite Wheel()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size, "kit-wheel");
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = x - c, dy = c - y; // rows run downwards; dy is up
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > size / 2f) continue;
                var quarter = dx >= 0 ? (dy >= 0 ? 0 : 3) : (dy >= 0 ? 1 : 2);
                canvas.SetPixel(x, y, r > size / 2f - 4 ? Ink : WheelQuarters[quarter]);
            }
        canvas.FillCircle(c, c, 9, Ink);
        return Whole(canvas.Texture);
    }

    /// <summary>A small downward triangle that marks the top of the wheel.</summary>
    public static Sprite Marker() => Whole(Triangle(24, Ink, pointing: "down"));

    public static Sprite Sun()
    {
        var canvas = new PixelCanvas(32, 32, "kit-sun");
        canvas.FillCircle(15.5f, 15.5f, 14.6f, SunColor);
        return Whole(canvas.Texture);
    }

    public static Sprite Moon()
    {
        var canvas = new PixelCanvas(32, 32, "kit-moon");
        canvas.FillCircle(15.5f, 15.5f, 14.6f, MoonColor);
        // The bite on the right leaves a crescent; its left half stays moon-coloured.
        canvas.FillCircle(24f, 11f, 12f, Rgba.Clear);
        return Whole(canvas.Texture);
    }

    /// <summary>A toggle icon: a disc with a note (music) or a speaker (sound), struck through when off.</summary>
    public static Sprite ToggleIcon(bool music, bool on)
    {
        var canvas = new PixelCanvas(32, 32, $"kit-{(music ? "music" : "sound")}-{(on ? "on" : "off")}");
        canvas.FillCircle(15.5f, 15.5f, 14.6f, on ? OnColor : OffColor);
        if (music)
        {
            canvas.FillCircle(12f, 21f, 4f, Ink);
            canvas.FillRect(15, 7, 2, 14, Ink);
            canvas.FillRect(15, 7, 7, 3, Ink);
        }
        else
        {
            canvas.FillRect(8, 12, 5, 8, Ink);
            for (var i = 0; i < 8; i++) canvas.FillRect(13 + i, 12 - i, 1, 8 + 2 * i, Ink);
        }
        if (!on)
            for (var i = 0; i < 26; i++) canvas.FillRect(3 + i, 3 + i, 3, 3, Slash);
        return Whole(canvas.Texture);
    }

    public static Sprite Star()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size, "kit-star");
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? size / 2f - 1 : size / 5f;
            points[i] = new Vector2(size / 2f + r * MathF.Cos(angle), size / 2f - r * MathF.Sin(angle));
        }
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                if (Inside(points, new Vector2(x + 0.5f, y + 0.5f))) canvas.SetPixel(x, y, Rgba.White);
        return Whole(canvas.Texture);
    }

    public static Sprite Arrow(bool next) => Whole(Triangle(24, Ink, pointing: next ? "right" : "left"));

    public static Sprite Disc(Rgba color)
    {
        var canvas = new PixelCanvas(32, 32, "kit-disc");
        canvas.FillCircle(15.5f, 15.5f, 14.6f, color);
        return Whole(canvas.Texture);
    }

    /// <summary>The kit button's controller: "Pressed" punches the scale down and back in 0.15 s, again on every press.</summary>
    public static AnimatorController ButtonPunch()
    {
        var controller = new AnimatorController("KitButton");
        controller.AddTrigger("Pressed");
        var layer = controller.BaseLayer;
        layer.AddState("Idle");
        var clip = new AnimationClip("KitButtonPunch", 0.15f)
            .Animate(AnimatedProperties.LocalScale, AnimationCurve.Smooth((0f, 1f), (0.06f, 0.88f), (0.15f, 1f)));
        var pressed = layer.AddState("Pressed", clip);
        layer.AddAnyStateTransition(pressed).When("Pressed").CanTransitionToSelf = true;
        return controller;
    }

    /// <summary>
    /// The pager's slides: the level group's X moves one page of <paramref name="pageWidth"/> in 0.35 s, forward to the
    /// second and third pages ("Animation1", "Animation2") and back to the second and first ("Animation3", "Animation4").
    /// </summary>
    public static AnimatorController PageSlides(float pageWidth)
    {
        var controller = new AnimatorController("KitPager");
        var layer = controller.BaseLayer;
        layer.AddState("Page1");
        (string State, int From, int To)[] slides = [("Animation1", 0, 1), ("Animation2", 1, 2), ("Animation3", 2, 1), ("Animation4", 1, 0)];
        foreach (var (state, from, to) in slides)
            layer.AddState(state, new AnimationClip("KitPage" + state, 0.35f).Animate(AnimatedProperties.LocalPositionX,
                AnimationCurve.EaseInOut(0f, -from * pageWidth, 0.35f, -to * pageWidth)));
        return controller;
    }

    /// <summary>The kit's music, made once per world: eight bars of a gentle F major loop.</summary>
    public static AudioClip Music(World world)
    {
        if (!world.Assets.Contains(MusicName)) world.Assets.Register<AudioClip>(MusicName, MakeMusic);
        return world.Assets.Load<AudioClip>(MusicName)!;
    }

    private static AudioClip MakeMusic()
    {
        const double step = 0.25;
        var mixer = new ToneMixer(22050, 0x4B17u);
        mixer.AddMelody("A4 C5 F5 C5 A4*2 G4 F4  G4 A#4 D5 A#4 G4*2 .*2  C5 E5 G5 E5 C5*2 A#4 A4  A4 C5 F5 C5 F5*4",
            step, new Tone(Waveform.Triangle, 0f, 0f, 0.22f) { Envelope = new Envelope(0.01f, 0.15f, 0.5f, 0.05f) });
        mixer.AddMelody("F2*4 F2*4 G2*4 G2*4 C3*4 C3*4 F2*4 F2*4",
            step, new Tone(Waveform.Sine, 0f, 0f, 0.3f) { Envelope = new Envelope(0.02f, 0.3f, 0.6f, 0.1f) });
        mixer.PadTo(32 * step);
        return mixer.ToClip(MusicName);
    }

    private static Texture Triangle(int size, Rgba color, string pointing)
    {
        var canvas = new PixelCanvas(size, size, "kit-triangle-" + pointing);
        for (var i = 0; i < size; i++)
        {
            // Row (or column) i of a triangle whose tip is at the far side.
            var half = (size - 1 - i) / 2;
            var from = size / 2 - half - 1;
            var length = 2 * half + 2;
            switch (pointing)
            {
                case "down": canvas.FillRect(from, i, length, 1, color); break;
                case "right": canvas.FillRect(i, from, 1, length, color); break;
                default: canvas.FillRect(size - 1 - i, from, 1, length, color); break;
            }
        }
        return canvas.Texture;
    }

    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Sprite Whole(Texture texture) => new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, texture.Name);
}
