using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The card of the level list: a season-coloured gradient (shaded grey by the card's place), the season picture
/// in a frame, "Chapter N" and a "Tap to play" line; the whole card is its button. It turns and fades about its
/// centre.
/// </summary>
public static class LevelCardTemplate
{
    private static readonly Rgba Frame = Rgba.FromBytes(255, 246, 226);
    // Insets from the card's edges: the framed season picture at the top, "Chapter N" and the line under it, the hint at the bottom.
    private const float FrameTop = 26f;
    private const float FrameInset = 18f;
    private const float FrameHeight = 184f;
    private const float PictureInset = 8f;
    private const float TextInset = 12f;
    private const float TitleY = -44f, TitleHeight = 56f;
    private const float DescriptionY = -94f, DescriptionHeight = 32f;
    private const float HintBottom = 24f;
    private const float HintHeight = 32f;
    private static readonly Rgba GradientBottom = Rgba.FromBytes(74, 62, 112);
    private static readonly Rgba HintColor = new(1f, 1f, 1f, 0.8f);
    // The card is a picture, not a kit button: a touch dimmer at rest, full under the pointer or the keyboard's
    // selection, darker while pressed.
    private static readonly ColorBlock CardTints = new(new Rgba(0.93f, 0.93f, 0.93f), Rgba.White, new Rgba(0.78f, 0.78f, 0.78f), Rgba.White,
        new Rgba(0.6f, 0.6f, 0.6f, 0.5f));

    public static Template Card(Vector2 size) => new("LevelCard", root =>
    {
        var world = root.World;
        var rt = root.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        var cell = root.AddComponent<ScrollCell>();
        cell.canvasGroup = root.AddComponent<CanvasGroup>();
        cell.levelGradientColors = ScreenArt.SeasonCardColors;
        cell.levelBackgroundSprites = ScreenArt.SeasonCards(world);

        var background = world.CreateUIObject("Background", root.Transform);
        background.RectTransform!.StretchToParent();
        cell.background = background.AddComponent<Image>();
        cell.backgroundGradient = background.AddComponent<UIGradient>();
        cell.backgroundGradient.Color2 = GradientBottom;
        cell.backgroundGradient.Bands = 16;
        cell.clickButton = background.AddComponent<Button>();
        cell.clickButton.Colors = CardTints;

        var w = size.X;
        var h = size.Y;
        var frame = Kit.Element(root.Transform, "Frame", Spot.Top(0f, -FrameTop, w - 2 * FrameInset, FrameHeight)).AddComponent<Image>();
        frame.Color = Frame;
        frame.RaycastTarget = false;
        var picture = Kit.Element(root.Transform, "Picture",
            Spot.Top(0f, -FrameTop - PictureInset, w - 2 * (FrameInset + PictureInset), FrameHeight - 2 * PictureInset)).AddComponent<Image>();
        picture.RaycastTarget = false;
        cell.levelBackgroundImage = picture;
        var textWidth = w - 2 * TextInset;
        cell.title = Kit.Label(root.Transform, "Title", Spot.Centre(0f, TitleY, textWidth, TitleHeight), "", TextSize.Title, Palette.Light);
        cell.description = Kit.Label(root.Transform, "Description", Spot.Centre(0f, DescriptionY, textWidth, DescriptionHeight), "",
            TextSize.Small, Palette.Light);
        Kit.Label(root.Transform, "Hint", Spot.Bottom(0f, HintBottom, textWidth, HintHeight), "Tap to play", TextSize.Small, HintColor);
    });
}
