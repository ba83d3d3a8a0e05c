using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;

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

    private static readonly Spot TextLine = Spot.Top(0f, -110f, Width - 60, 40f);
    private static readonly Spot LinkBoxSpot = Spot.Top(0f, -166f, Width - 80, 84f);
    private static readonly Spot LinkLine = Spot.Centre(0f, 0f, Width - 100, 84f);
    private static readonly Spot CopySpot = Spot.Bottom(-130f, 24f, 240f, 76f);
    private static readonly Spot CloseSpot = Spot.Bottom(150f, 24f, 200f, 76f);

    private Text? _copyLabel;

    public string Subject { get; private set; } = string.Empty;

    public string Text { get; private set; } = string.Empty;

    public string Link { get; private set; } = string.Empty;

    public Button? CopyLinkButton { get; private set; }

    public Button? CloseButton { get; private set; }

    private static readonly ShownDialogs<ShareSheet> Shown = new();

    public static bool IsOpen(World world) => Shown.Newest(world) is not null;

    /// <summary>The share sheet shown in the world, or null.</summary>
    public static ShareSheet? Showing(World world) => Shown.Newest(world);

    public static ShareSheet Show(World world, string subject, string text, string link)
    {
        Showing(world)?.Close();
        var (root, panel) = ServicePanel.Open(world, "ShareSheet", SortOrder, Width, Height, Header, subject, 0.5f);
        var sheet = root.AddComponent<ShareSheet>();
        sheet.Subject = subject;
        sheet.Text = text;
        sheet.Link = link;
        Kit.Label(panel.Transform, "Text", TextLine, text, TextSize.Body, Palette.Ink);
        var box = Kit.Fill(panel.Transform, "LinkBox", LinkBoxSpot, LinkBox);
        // A long link breaks onto a second line rather than run out of its box.
        Kit.Label(box.Transform, "Link", LinkLine, link, TextSize.Small, Palette.Ink).Wrap = true;
        sheet.CopyLinkButton = Kit.Button<Button>(panel.Transform, "CopyLink", CopySpot, "Copy link", Palette.Blue);
        sheet._copyLabel = sheet.CopyLinkButton.GameObject.GetComponentInChildren<Text>();
        sheet.CopyLinkButton.OnClick.AddListener(sheet.CopyLink);
        sheet.CloseButton = Kit.Button<Button>(panel.Transform, "Close", CloseSpot, "Close", Palette.Red);
        sheet.CloseButton.OnClick.AddListener(sheet.Close);
        return sheet;
    }

    /// <summary>Paints the sheet's pictures ahead of its first showing.</summary>
    public static void PaintArt(World world)
    {
        KitArt.Panel(world, Header, Kit.HeaderHeight);
        foreach (var state in Enum.GetValues<SelectionState>()) KitArt.ButtonFace(world, Palette.Red, state);
    }

    public void CopyLink()
    {
        World.App.Clipboard.SetText(Link);
        if (_copyLabel is not null) _copyLabel.Value = "Link copied!";
    }

    public void Close() => World.Destroy(GameObject);

    protected override void OnCreated() => Shown.Add(this);

    protected override void OnDestroyed() => Shown.Remove(this);
}
