using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Sound;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.UI;

/// <summary>
/// The UI kit every screen is built with: a canvas that fits the 1280×720 reference in any window, and the few
/// pieces the screens are made of (layers, panels, labels, buttons, icons), each placed by a <see cref="Spot"/>.
/// One button style (glossy and rounded, in the palette's colours, showing its state through
/// <see cref="ButtonLook"/>), one panel style, one text scale (<see cref="TextSize"/>).
/// </summary>
public static class Kit
{
    /// <summary>Height of a panel's coloured header band.</summary>
    public const int HeaderHeight = 92;
    /// <summary>How far a caption sits above its button's middle: the face stands on a lip.</summary>
    public const float CaptionLift = 4f;

    /// <summary>A root canvas scaled by the smaller of width/1280 and height/720, drawn in <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateUIObject(name).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.FitReference;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject Element(Transform parent, string name, in Spot spot)
    {
        var obj = parent.GameObject.World.CreateUIObject(name, parent);
        spot.ApplyTo(obj.RectTransform!);
        return obj;
    }

    /// <summary>An empty element over the whole parent (a container, or a cover with a picture added).</summary>
    public static GameObject Layer(Transform parent, string name) => Element(parent, name, Spot.Fill);

    /// <summary>A plain colour over a spot; presses go through unless <paramref name="blocks"/>.</summary>
    public static Image Fill(Transform parent, string name, in Spot spot, Rgba color, bool blocks = false)
    {
        var image = Element(parent, name, spot).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>The game's panel: cream with a dark outline, with a coloured header band when <paramref name="header"/> is given.</summary>
    public static Image Panel(Transform parent, string name, in Spot spot, Rgba? header = null, int headerHeight = HeaderHeight) =>
        Panel(Element(parent, name, spot), header, headerHeight);

    /// <summary>Makes <paramref name="obj"/> a panel (see the other overload); its presses stop there.</summary>
    public static Image Panel(GameObject obj, Rgba? header = null, int headerHeight = HeaderHeight)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = KitArt.Panel(obj.World, header ?? Palette.Cream, header is null ? 0 : headerHeight);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>The lighter inset tile (behind a count, a pack, a story); lets presses through.</summary>
    public static Image Tile(Transform parent, string name, in Spot spot)
    {
        var image = Element(parent, name, spot).AddComponent<Image>();
        image.Sprite = KitArt.Tile(parent.GameObject.World);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The HUD's dark rounded bar.</summary>
    public static Image Bar(Transform parent, string name, in Spot spot)
    {
        var image = Element(parent, name, spot).AddComponent<Image>();
        image.Sprite = KitArt.Bar(parent.GameObject.World);
        image.Type = ImageType.Sliced;
        image.Color = Palette.Bar;
        return image;
    }

    /// <summary>The title in a panel's header band.</summary>
    public static Text HeaderTitle(Transform panel, string value, float width, int headerHeight = HeaderHeight) =>
        Label(panel, "Title", Spot.Top(0f, -4f, width, headerHeight - 4), value, TextSize.Title, Palette.Light);

    /// <summary>A line (or, with <see cref="Text.Wrap"/>, lines) of text that lets presses through.</summary>
    public static Text Label(Transform parent, string name, in Spot spot, string value, float size, Rgba color,
        TextAlign align = TextAlign.Center)
    {
        var text = Element(parent, name, spot).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A picture that lets presses through.</summary>
    public static Image Icon(Transform parent, string name, in Spot spot, Sprite? sprite)
    {
        var image = Element(parent, name, spot).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The game's button: a glossy rounded face of <paramref name="color"/> with its caption, showing its state,
    /// and the component <typeparamref name="T"/> that acts on the press (the game's buttons play the click
    /// themselves; an engine <see cref="Engine.UI.Button"/> gets the click sound as its first listener).
    /// </summary>
    public static T Button<T>(Transform parent, string name, in Spot spot, string caption, Rgba color, float size = TextSize.Body)
        where T : Behaviour, new() => ButtonOn<T>(Element(parent, name, spot), caption, color, size);

    /// <summary>Makes <paramref name="obj"/> (a template's root, already sized) a kit button.</summary>
    public static T ButtonOn<T>(GameObject obj, string caption, Rgba color, float size = TextSize.Body) where T : Behaviour, new()
    {
        var face = obj.AddComponent<Image>();
        face.Type = ImageType.Sliced;
        var box = obj.RectTransform!.SizeDelta;
        var label = caption.Length == 0 ? null
            : Label(obj.Transform, "Label", Spot.Centre(0f, CaptionLift, Math.Max(0f, box.X - 16f), Math.Max(0f, box.Y - 16f)), caption, size, Palette.Light);
        var world = obj.World;
        obj.AddComponent<ButtonLook>().Use(face, state => KitArt.ButtonFace(world, color, state), label?.Transform, KitArt.PressDepth);
        return AddAction<T>(obj);
    }

    /// <summary>A round button of <paramref name="color"/> (the close cross, pause, boosters) with an optional caption.</summary>
    public static T RoundButton<T>(Transform parent, string name, in Spot spot, Rgba color, string caption = "", float size = TextSize.Large)
        where T : Behaviour, new()
    {
        var obj = Element(parent, name, spot);
        var face = obj.AddComponent<Image>();
        var label = caption.Length == 0 ? null : Label(obj.Transform, "Label", Spot.Centre(0f, 2f, spot.Width, spot.Height), caption, size, Palette.Light);
        var world = obj.World;
        obj.AddComponent<ButtonLook>().Use(face, state => KitArt.RoundFace(world, color, state), label?.Transform, 3f);
        return AddAction<T>(obj);
    }

    /// <summary>The round red cross in a panel's top-right corner.</summary>
    public static Engine.UI.Button CloseCross(Transform panel) =>
        RoundButton<Engine.UI.Button>(panel, "CloseButton", Spot.TopRight(-12f, -16f, 60f, 60f), Palette.Red, "X", TextSize.Large);

    /// <summary>
    /// Makes <paramref name="root"/> a template popup's panel of the given size: the panel with its header band,
    /// the grow and shrink animations and the popup component; returns the header's title label.
    /// </summary>
    public static T Popup<T>(GameObject root, float width, float height, Rgba header, out Text title) where T : New.UI.Popup, new()
    {
        root.RectTransform!.SizeDelta = new Vector2(width, height);
        Panel(root, header);
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
        var popup = root.AddComponent<T>();
        title = HeaderTitle(root.Transform, "", width - 140f);
        return popup;
    }

    private static T AddAction<T>(GameObject obj) where T : Behaviour, new()
    {
        var action = obj.AddComponent<T>();
        if (action is Engine.UI.Button button)
        {
            // The face shows the state; the engine's tint would darken it twice.
            button.TargetGraphic = null;
            button.OnClick.AddListener(() => PlayClick(obj.World));
        }
        return action;
    }

    private static void PlayClick(World world)
    {
        if (SoundManager.Of(world) is GameSoundManager sounds) sounds.PlayUISound(sounds.normalButtonClick);
    }
}
