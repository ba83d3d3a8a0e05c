using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The stand-in review service's dialog, drawn in the window over everything else: five stars to tap, Submit
/// (off until a star is chosen)
/// and Not now. Either button closes it; so does the end of its scene. <see cref="Closed"/> completes then.
/// </summary>
public sealed class RatingDialog : Behaviour
{
    public const int SortOrder = 900;
    public const int Width = 580;
    public const int Height = 380;

    // The stars are pictures: under the pointer a warm glow, pressed darker, selected golden, off greyed.
    private static readonly ColorBlock StarTints = new(new Rgba(0.9f, 0.9f, 0.9f), Rgba.White, new Rgba(0.62f, 0.6f, 0.6f),
        new Rgba(1f, 0.95f, 0.7f), new Rgba(0.6f, 0.6f, 0.6f, 0.5f));

    /// <summary>Colour of the dialog's header band.</summary>
    public static readonly Rgba Header = Rgba.FromBytes(236, 160, 40);

    private static readonly Spot HintLine = Spot.Centre(0f, 34f, Width - 60, 36f);
    private static readonly Spot MiddleStar = Spot.Centre(0f, -34f, 72f, 72f);
    private const float StarStep = 84f;
    private static readonly Spot NotNowSpot = Spot.Bottom(-120f, 26f, 200f, 72f);
    private static readonly Spot SubmitSpot = Spot.Bottom(120f, 26f, 200f, 72f);

    private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Image[] _stars = new Image[5];
    private Sprite? _lit;
    private Sprite? _dim;

    /// <summary>Stars chosen so far (0 before a tap).</summary>
    public int Rating { get; private set; }

    public Button? SubmitButton { get; private set; }

    public Button? NotNowButton { get; private set; }

    public IReadOnlyList<Image> Stars => _stars;

    public Task Closed => _closed.Task;

    private static readonly ShownDialogs<RatingDialog> Shown = new();

    /// <summary>True while a rating dialog is shown in the world.</summary>
    public static bool IsOpen(World world) => Shown.Newest(world) is not null;

    /// <summary>The newest rating dialog shown in the world, or null.</summary>
    public static RatingDialog? Showing(World world) => Shown.Newest(world);

    public static RatingDialog Show(World world)
    {
        var (root, panel) = ServicePanel.Open(world, "RatingDialog", SortOrder, Width, Height, Header, "Enjoying Glimmerhop?", 0.55f);
        var dialog = root.AddComponent<RatingDialog>();
        Kit.Label(panel.Transform, "Hint", HintLine, "Tap a star to rate the game.", TextSize.Body, Palette.Ink);
        for (var i = 0; i < dialog._stars.Length; i++)
        {
            var stars = i + 1;
            var obj = Kit.Element(panel.Transform, "Star" + stars, MiddleStar.InCentredRow(i, dialog._stars.Length, StarStep));
            var image = obj.AddComponent<Image>();
            image.Sprite = KitArt.Icon(KitIcon.StarDim);
            var star = obj.AddComponent<Button>();
            star.TargetGraphic = image;
            star.Colors = StarTints;
            star.OnClick.AddListener(() => dialog.SetRating(stars));
            dialog._stars[i] = image;
        }
        dialog._lit = KitArt.Icon(KitIcon.Star);
        dialog._dim = KitArt.Icon(KitIcon.StarDim);
        dialog.NotNowButton = Kit.Button<Button>(panel.Transform, "NotNow", NotNowSpot, "Not now", Palette.Blue);
        dialog.NotNowButton.OnClick.AddListener(dialog.Close);
        dialog.SubmitButton = Kit.Button<Button>(panel.Transform, "Submit", SubmitSpot, "Submit", Palette.Green);
        dialog.SubmitButton.OnClick.AddListener(dialog.Close);
        // Nothing to submit before a star is chosen.
        dialog.SubmitButton.Interactable = false;
        return dialog;
    }

    /// <summary>Paints the dialog's pictures ahead of its first showing.</summary>
    public static void PaintArt(World world)
    {
        KitArt.Panel(world, Header, Kit.HeaderHeight);
    }

    public void SetRating(int stars)
    {
        Rating = Math.Clamp(stars, 0, _stars.Length);
        if (SubmitButton is not null) SubmitButton.Interactable = Rating > 0;
        for (var i = 0; i < _stars.Length; i++) _stars[i].Sprite = i < Rating ? _lit : _dim;
    }

    public void Close()
    {
        World.Destroy(GameObject);
        _closed.TrySetResult();
    }

    protected override void OnCreated() => Shown.Add(this);

    protected override void OnDestroyed()
    {
        Shown.Remove(this);
        _closed.TrySetResult();
    }
}
