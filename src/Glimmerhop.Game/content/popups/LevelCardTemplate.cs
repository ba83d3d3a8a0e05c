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
    private const float FrameTop = 26f;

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
        cell.backgroundGradient.Color2 = Rgba.FromBytes(74, 62, 112);
        cell.backgroundGradient.Bands = 16;
        cell.clickButton = background.AddComponent<Button>();
        cell.clickButton.Colors = new ColorBlock(Rgba.White, Rgba.White, Rgba.White, Rgba.White, Rgba.White);

        var w = size.X;
        var h = size.Y;
        var frame = Kit.Element(root.Transform, "Frame", Spot.Top(0f, -FrameTop, w - 36, 184)).AddComponent<Image>();
        frame.Color = Frame;
        frame.RaycastTarget = false;
        var picture = Kit.Element(root.Transform, "Picture", Spot.Top(0f, -FrameTop - 8f, w - 52, 168)).AddComponent<Image>();
        picture.RaycastTarget = false;
        cell.levelBackgroundImage = picture;
        cell.title = Kit.Label(root.Transform, "Title", Spot.Centre(0f, -44f, w - 24, 56f), "", TextSize.Title, Palette.Light);
        cell.description = Kit.Label(root.Transform, "Description", Spot.Centre(0f, -94f, w - 24, 32f), "", TextSize.Small, Palette.Light);
        Kit.Label(root.Transform, "Hint", Spot.Bottom(0f, 24f, w - 24, 32f), "Tap to play", TextSize.Small, new Rgba(1f, 1f, 1f, 0.8f));
    });
}
