using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Screens;
using New.UI;
using Glimmerhop.Game.UI;
using static Glimmerhop.Game.Content.PopupPieces;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The templates of the popups around a level: the start popup, the win and lose popups and the no-lives notice.
/// Each call returns a fresh template; each copy builds its own panel and wires its component's fields. Open the
/// start popup with <see cref="PopupOpener.OpenLevelPopup"/> on an opener holding <see cref="StartLevelPopup"/>;
/// copy the win and lose popups into "Popups", call <see cref="Popup.Open"/> and then their <c>Init</c>.
/// </summary>
/// <remarks>
/// The win and lose popups stay open when the dimming background is tapped: they are the only way out of a
/// finished level. The start popup closes on a tap outside or on its cross. The start and lose popups carry
/// their own opener of <see cref="NoLivesNotice"/>.
/// </remarks>
public static class LevelPopupTemplates
{
    private static readonly Rgba StartHeader = Palette.Purple;
    private static readonly Rgba WinHeader = Rgba.FromBytes(62, 156, 88);
    private static readonly Rgba LoseHeader = Rgba.FromBytes(190, 70, 84);
    private static readonly Rgba NoticeHeader = Rgba.FromBytes(208, 96, 60);

    private const float StartWidth = 620f, StartHeight = 470f;
    private static readonly Spot StartPrompt = Spot.Top(0f, -112f, 540f, 40f);
    private const float StartCountsTop = 180f;
    private static readonly Spot StartButton = Spot.Bottom(0f, 34f, 280f, 88f);

    private const float ResultWidth = 640f, ResultHeight = 520f;
    private static readonly Spot SideStar = Spot.Top(0f, -118f, 64f, 64f);
    private static readonly Spot MiddleStar = Spot.Top(0f, -98f, 80f, 80f);
    private const float StarStep = 84f;
    private static readonly Spot ResultLine = Spot.Top(0f, -198f, 560f, 40f);
    private const float ResultCountsTop = 262f;
    private static readonly Spot WinButton = Spot.Bottom(0f, 32f, 176f, 76f);
    private const float WinButtonStep = 200f;
    private static readonly Spot LoseButton = Spot.Bottom(0f, 32f, 196f, 76f);
    private const float LoseButtonStep = 220f;

    private const float NoticeWidth = 500f, NoticeHeight = 320f;
    private static readonly Spot NoticeHeart = Spot.Top(-170f, -118f, 64f, 64f);
    private static readonly Spot NoticeMessage = Spot.Top(50f, -100f, 360f, 100f);

    /// <summary>"Chapter N", the four counts and a big Start button; a cross closes it.</summary>
    public static Template StartLevelPopup() => new("StartLevelPopUp", root =>
    {
        var panel = root.Transform;
        var popup = Kit.Popup<StartLevelPopUp>(root, StartWidth, StartHeight, StartHeader, out var title);
        popup.titleText = title;
        Kit.Label(panel, "Prompt", StartPrompt, "Ready to hop in?", TextSize.Large, Palette.Ink);
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = CountsRow(panel, StartCountsTop);
        popup.startLevelButton = Kit.Button<Button>(panel, "StartButton", StartButton, "Start", Palette.Green, TextSize.Title);
        Kit.CloseCross(panel).OnClick.AddListener(popup.Close);
        popup.noLivesPopupOpener = NoLivesOpener(root);
    });

    /// <summary>"Chapter N", three stars, the counts, and Home, Replay and Next.</summary>
    public static Template WinPopup() => new("WinPopup", root =>
    {
        var panel = root.Transform;
        var popup = Kit.Popup<WinPopup>(root, ResultWidth, ResultHeight, WinHeader, out var title);
        popup.titleText = title;
        popup.stillOpenedWhenTouchOutside = true;
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = ResultBody(root, won: true);
        popup.homeButton = Kit.Button<Button>(panel, "HomeButton", WinButton.InCentredRow(0, 3, WinButtonStep), "Home", Palette.Blue, TextSize.Large);
        popup.replayLevelButton = Kit.Button<Button>(panel, "ReplayButton", WinButton.InCentredRow(1, 3, WinButtonStep), "Replay", Palette.Orange, TextSize.Large);
        popup.nextLevelButton = Kit.Button<Button>(panel, "NextButton", WinButton.InCentredRow(2, 3, WinButtonStep), "Next", Palette.Green, TextSize.Large);
    });

    /// <summary>"Chapter N", the counts, and Home and Replay.</summary>
    public static Template LosePopup() => new("LosePopup", root =>
    {
        var panel = root.Transform;
        var popup = Kit.Popup<LosePopup>(root, ResultWidth, ResultHeight, LoseHeader, out var title);
        popup.titleText = title;
        popup.stillOpenedWhenTouchOutside = true;
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = ResultBody(root, won: false);
        popup.homeButton = Kit.Button<Button>(panel, "HomeButton", LoseButton.InCentredRow(0, 2, LoseButtonStep), "Home", Palette.Blue, TextSize.Large);
        popup.replayLevelButton = Kit.Button<Button>(panel, "ReplayButton", LoseButton.InCentredRow(1, 2, LoseButtonStep), "Replay", Palette.Orange, TextSize.Large);
        popup.noLivesPopupOpener = NoLivesOpener(root);
    });

    /// <summary>The notice that no life is left to start a level; OK (or a tap outside) closes it.</summary>
    public static Template NoLivesNotice() => new("NoLivesNotice", root =>
    {
        var panel = root.Transform;
        var popup = Kit.Popup<Popup>(root, NoticeWidth, NoticeHeight, NoticeHeader, out var title);
        title.Value = "No lives left";
        Kit.Icon(panel, "Heart", NoticeHeart, KitArt.Icon(KitIcon.Heart)).Color = new Rgba(1f, 1f, 1f, 0.45f);
        var text = Kit.Label(panel, "Message", NoticeMessage, "You need a life to play.\nCome back when you have one!", TextSize.Body, Palette.Ink);
        text.Wrap = true;
        Ok(panel).OnClick.AddListener(popup.Close);
    });

    /// <summary>The middle of a result popup: three stars (gold after a win), the result line and the counts.</summary>
    private static (Text, Text, Text, Text) ResultBody(GameObject root, bool won)
    {
        var panel = root.Transform;
        var star = KitArt.Icon(won ? KitIcon.Star : KitIcon.StarDim);
        Kit.Icon(panel, "Star", SideStar.InCentredRow(0, 3, StarStep), star);
        Kit.Icon(panel, "Star", MiddleStar, star);
        Kit.Icon(panel, "Star", SideStar.InCentredRow(2, 3, StarStep), star);
        Kit.Label(panel, "Result", ResultLine, won ? "Level complete!" : "Level failed", TextSize.Large, Palette.Ink);
        return CountsRow(panel, ResultCountsTop);
    }

    private static PopupOpener NoLivesOpener(GameObject root)
    {
        var opener = root.AddComponent<PopupOpener>();
        opener.popupPrefab = NoLivesNotice();
        return opener;
    }
}
