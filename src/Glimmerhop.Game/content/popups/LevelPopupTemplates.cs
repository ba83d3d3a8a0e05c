using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Screens;
using New.UI;
using static Glimmerhop.Game.Content.PopupLayout;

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
    private static readonly Rgba StartHeader = Rgba.FromBytes(104, 82, 178);
    private static readonly Rgba WinHeader = Rgba.FromBytes(62, 156, 88);
    private static readonly Rgba LoseHeader = Rgba.FromBytes(190, 70, 84);
    private static readonly Rgba NoticeHeader = Rgba.FromBytes(208, 96, 60);

    private const int StartWidth = 620;
    private const int StartHeight = 470;
    private const int ResultWidth = 640;
    private const int ResultHeight = 520;
    private const int NoticeWidth = 500;
    private const int NoticeHeight = 320;

    /// <summary>"Chapter N", the four counts and a big Start button; a cross closes it.</summary>
    public static Template StartLevelPopup() => new("StartLevelPopUp", root =>
    {
        var popup = Panel<StartLevelPopUp>(root, StartWidth, StartHeight, StartHeader, out var title);
        popup.titleText = title;
        var top = StartHeight * 0.5f;
        Label(root.Transform, "Prompt", 0, top - 132, StartWidth - 80, 40, "Ready to hop in?", 28f, PopupArt.Ink);
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = CountsRow(root.Transform, top - 236);
        popup.startLevelButton = TextButton(root.Transform, "StartButton", 0, -top + 78, 280, 88, "Start", Green);
        CloseCross(root.Transform, StartWidth * 0.5f - 40, top - 40).OnClick.AddListener(popup.Close);
        popup.noLivesPopupOpener = NoLivesOpener(root);
    });

    /// <summary>"Chapter N", three stars, the counts, and Home, Replay and Next.</summary>
    public static Template WinPopup() => new("WinPopup", root =>
    {
        var popup = Panel<WinPopup>(root, ResultWidth, ResultHeight, WinHeader, out var title);
        popup.titleText = title;
        popup.stillOpenedWhenTouchOutside = true;
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = ResultBody(root, won: true);
        var y = -ResultHeight * 0.5f + 70;
        popup.homeButton = TextButton(root.Transform, "HomeButton", -200, y, 176, 76, "Home", Blue);
        popup.replayLevelButton = TextButton(root.Transform, "ReplayButton", 0, y, 176, 76, "Replay", Orange);
        popup.nextLevelButton = TextButton(root.Transform, "NextButton", 200, y, 176, 76, "Next", Green);
    });

    /// <summary>"Chapter N", the counts, and Home and Replay.</summary>
    public static Template LosePopup() => new("LosePopup", root =>
    {
        var popup = Panel<LosePopup>(root, ResultWidth, ResultHeight, LoseHeader, out var title);
        popup.titleText = title;
        popup.stillOpenedWhenTouchOutside = true;
        (popup.livesText, popup.freezerText, popup.bombsText, popup.potionText) = ResultBody(root, won: false);
        var y = -ResultHeight * 0.5f + 70;
        popup.homeButton = TextButton(root.Transform, "HomeButton", -110, y, 196, 76, "Home", Blue);
        popup.replayLevelButton = TextButton(root.Transform, "ReplayButton", 110, y, 196, 76, "Replay", Orange);
        popup.noLivesPopupOpener = NoLivesOpener(root);
    });

    /// <summary>The notice that no life is left to start a level; OK (or a tap outside) closes it.</summary>
    public static Template NoLivesNotice() => new("NoLivesNotice", root =>
    {
        var popup = Panel<Popup>(root, NoticeWidth, NoticeHeight, NoticeHeader, out var title);
        title.Value = "No lives left";
        var top = NoticeHeight * 0.5f;
        var world = root.World;
        Picture(root.Transform, "Heart", -170, top - 150, 64, 64, PopupArt.Heart(world)).Color = new Rgba(1f, 1f, 1f, 0.45f);
        var text = Label(root.Transform, "Message", 40, top - 150, NoticeWidth - 160, 90,
            "You need a life to play.\nCome back when you have one!", 24f, PopupArt.Ink);
        text.Wrap = true;
        TextButton(root.Transform, "OkButton", 0, -top + 62, 180, 72, "OK", Green).OnClick.AddListener(popup.Close);
    });

    /// <summary>The middle of a result popup: three stars (gold after a win), the result line and the counts.</summary>
    private static (Text, Text, Text, Text) ResultBody(GameObject root, bool won)
    {
        var top = ResultHeight * 0.5f;
        var star = PopupArt.Star(root.World, lit: won);
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 80 : 64;
            Picture(root.Transform, "Star", i * 84, top - 150 + (i == 0 ? 12 : 0), size, size, star);
        }
        Label(root.Transform, "Result", 0, top - 218, ResultWidth - 80, 40, won ? "Level complete!" : "Level failed", 32f, PopupArt.Ink);
        return CountsRow(root.Transform, top - 318);
    }

    private static PopupOpener NoLivesOpener(GameObject root)
    {
        var opener = root.AddComponent<PopupOpener>();
        opener.popupPrefab = NoLivesNotice();
        return opener;
    }
}
