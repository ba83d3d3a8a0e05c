using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Managers;
using New.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// Layout helpers of the popup templates. Every element is placed by its centre relative to its parent's centre,
/// in canvas units of the 1280×720 reference (Y up), so a popup reads top to bottom as larger to smaller Y.
/// </summary>
internal static class PopupLayout
{
    public static readonly Rgba Green = Rgba.FromBytes(88, 184, 72);
    public static readonly Rgba Orange = Rgba.FromBytes(240, 150, 48);
    public static readonly Rgba Blue = Rgba.FromBytes(72, 140, 222);
    public static readonly Rgba Red = Rgba.FromBytes(220, 70, 70);

    /// <summary>A UI element of the given size whose centre sits (x, y) from its parent's centre.</summary>
    public static GameObject Place(Transform parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.GameObject.World.CreateUIObject(name, parent);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a template popup's panel: the painted panel as its picture, the grow and
    /// shrink animations, and the popup component; returns the header's title label.
    /// </summary>
    public static T Panel<T>(GameObject root, int width, int height, Rgba header, out Text title) where T : Popup, new()
    {
        var world = root.World;
        root.RectTransform!.SizeDelta = new Vector2(width, height);
        root.AddComponent<Image>().Sprite = PopupArt.Panel(world, width, height, HeaderHeight, header);
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
        var popup = root.AddComponent<T>();
        title = Label(root.Transform, "Title", 0, height * 0.5f - HeaderHeight * 0.5f - 2, width - 120, HeaderHeight, "", 44f, Rgba.White);
        return popup;
    }

    /// <summary>Height of a panel's coloured header band.</summary>
    public const int HeaderHeight = 92;

    public static Image Picture(Transform parent, string name, float x, float y, float width, float height, Sprite sprite)
    {
        var image = Place(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A centred line of text that lets presses through.</summary>
    public static Text Label(Transform parent, string name, float x, float y, float width, float height, string value, float size, Rgba color)
    {
        var text = Place(parent, name, x, y, width, height).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlign.Center;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A raised button with a caption; a click plays the button sound before its other listeners run.</summary>
    public static Button TextButton(Transform parent, string name, float x, float y, int width, int height, string caption, Rgba color)
    {
        var obj = Place(parent, name, x, y, width, height);
        var image = obj.AddComponent<Image>();
        image.Sprite = PopupArt.Button(obj.World, width, height, color);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => PlayClick(obj.World));
        Label(obj.Transform, "Label", 0, 4, width - 16, height - 16, caption, height * 0.42f, Rgba.White);
        return button;
    }

    /// <summary>The round cross in a panel's top-right corner.</summary>
    public static Button CloseCross(Transform parent, float x, float y)
    {
        const int size = 60;
        var obj = Place(parent, "CloseButton", x, y, size, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = PopupArt.RoundButton(obj.World, size, Red);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => PlayClick(obj.World));
        Label(obj.Transform, "Label", 0, 2, size, size, "X", 30f, Rgba.White);
        return button;
    }

    /// <summary>
    /// The row of the player's counts: lives, freezers, bombs and potions, each an icon over its number on a
    /// tile with its name beneath, centred on <paramref name="y"/>.
    /// </summary>
    public static (Text Lives, Text Freezers, Text Bombs, Text Potions) CountsRow(Transform parent, float y)
    {
        var world = parent.GameObject.World;
        return (
            CountTile(parent, "Lives", -CountSpacing * 1.5f, y, PopupArt.Heart(world), "Lives"),
            CountTile(parent, "Freezers", -CountSpacing * 0.5f, y, PopupArt.Freezer(world), "Freeze"),
            CountTile(parent, "Bombs", CountSpacing * 0.5f, y, PopupArt.Bomb(world), "Bomb"),
            CountTile(parent, "Potions", CountSpacing * 1.5f, y, PopupArt.Potion(world), "Potion"));
    }

    private const float CountSpacing = 132f;
    private const int CountTileWidth = 116;
    private const int CountTileHeight = 112;

    private static Text CountTile(Transform parent, string name, float x, float y, Sprite icon, string caption)
    {
        var tile = Place(parent, name, x, y, CountTileWidth, CountTileHeight);
        var back = tile.AddComponent<Image>();
        back.Sprite = PopupArt.CountTile(tile.World, CountTileWidth, CountTileHeight);
        back.RaycastTarget = false;
        Picture(tile.Transform, "Icon", -24, 18, 48, 48, icon);
        var count = Label(tile.Transform, "Count", 30, 18, 56, 48, "0", 34f, PopupArt.Ink);
        Label(tile.Transform, "Caption", 0, -32, CountTileWidth - 8, 30, caption, 20f, PopupArt.Ink);
        return count;
    }

    private static void PlayClick(World world)
    {
        if (SoundManager.Of(world) is GameSoundManager sounds) sounds.PlayUISound(sounds.normalButtonClick);
    }
}
