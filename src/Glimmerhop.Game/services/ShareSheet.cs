using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The stand-in share sheet: a panel over everything else with the subject, the text and the link, a "Copy link"
/// button that puts the link on the clipboard (the system's in the window, a recorded one headless) and a close
/// button. A second share while one is shown replaces it.
/// </summary>
public sealed class ShareSheet : Behaviour
{
    public const int SortOrder = 890;
    public const int Width = 680;
    public const int Height = 400;

    /// <summary>Colour of the sheet's header band.</summary>
    public static readonly Rgba Header = Rgba.FromBytes(72, 140, 222);
    private static readonly Rgba LinkBox = Rgba.FromBytes(255, 255, 255);

    private Text? _copyLabel;

    public string Subject { get; private set; } = string.Empty;

    public string Text { get; private set; } = string.Empty;

    public string Link { get; private set; } = string.Empty;

    public Button? CopyLinkButton { get; private set; }

    public Button? CloseButton { get; private set; }

    public static bool IsOpen(World world) => world.FindFirst<ShareSheet>() is not null;

    public static ShareSheet Show(World world, string subject, string text, string link)
    {
        world.FindFirst<ShareSheet>()?.Close();
        var (root, panel) = ServicePanel.Open(world, "ShareSheet", SortOrder, Width, Height, Header, 0.5f);
        var sheet = root.AddComponent<ShareSheet>();
        sheet.Subject = subject;
        sheet.Text = text;
        sheet.Link = link;
        var top = Height * 0.5f;
        Label(panel.Transform, "Subject", 0, top - HeaderHeight * 0.5f - 2, Width - 80, HeaderHeight, subject, 38f, Rgba.White);
        Label(panel.Transform, "Text", 0, top - 130, Width - 60, 40, text, 28f, PopupArt.Ink);
        var box = Place(panel.Transform, "LinkBox", 0, top - 200, Width - 80, 56);
        var boxImage = box.AddComponent<Image>();
        boxImage.Color = LinkBox;
        boxImage.RaycastTarget = false;
        Label(box.Transform, "Link", 0, 0, Width - 100, 56, link, 20f, PopupArt.Ink);
        sheet.CopyLinkButton = TextButton(panel.Transform, "CopyLink", -130, -top + 62, 240, 76, "Copy link", PopupLayout.Blue);
        sheet._copyLabel = sheet.CopyLinkButton.GameObject.GetComponentInChildren<Text>();
        sheet.CopyLinkButton.OnClick.AddListener(sheet.CopyLink);
        sheet.CloseButton = TextButton(panel.Transform, "Close", 150, -top + 62, 200, 76, "Close", PopupLayout.Red);
        sheet.CloseButton.OnClick.AddListener(sheet.Close);
        return sheet;
    }

    /// <summary>Paints the sheet's pictures ahead of its first showing.</summary>
    public static void PaintArt(World world)
    {
        PopupArt.Panel(world, Width, Height, HeaderHeight, Header);
        PopupArt.Button(world, 240, 76, PopupLayout.Blue);
        PopupArt.Button(world, 200, 76, PopupLayout.Red);
    }

    public void CopyLink()
    {
        World.App.Clipboard.SetText(Link);
        if (_copyLabel is not null) _copyLabel.Value = "Link copied!";
    }

    public void Close() => World.Destroy(GameObject);
}
