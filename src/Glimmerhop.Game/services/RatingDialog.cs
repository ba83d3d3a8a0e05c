using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The stand-in review service's dialog, drawn in the window over everything else: five stars to tap, Submit
/// and Not now. Either button closes it; so does the end of its scene. <see cref="Closed"/> completes then.
/// </summary>
public sealed class RatingDialog : Behaviour
{
    public const int SortOrder = 900;
    public const int Width = 580;
    public const int Height = 380;

    /// <summary>Colour of the dialog's header band.</summary>
    public static readonly Rgba Header = Rgba.FromBytes(236, 160, 40);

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

    /// <summary>True while a rating dialog is shown in the world.</summary>
    public static bool IsOpen(World world) => world.FindFirst<RatingDialog>() is not null;

    public static RatingDialog Show(World world)
    {
        var (root, panel) = ServicePanel.Open(world, "RatingDialog", SortOrder, Width, Height, Header, 0.55f);
        var dialog = root.AddComponent<RatingDialog>();
        Label(panel.Transform, "Title", 0, Height * 0.5f - HeaderHeight * 0.5f - 2, Width - 80, HeaderHeight, "Enjoying Glimmerhop?", 36f, Rgba.White);
        Label(panel.Transform, "Hint", 0, 34, Width - 60, 36, "Tap a star to rate the game.", 24f, PopupArt.Ink);
        for (var i = 0; i < dialog._stars.Length; i++)
        {
            var stars = i + 1;
            var obj = Place(panel.Transform, "Star" + stars, (i - 2) * 84, -34, 72, 72);
            var image = obj.AddComponent<Image>();
            image.Sprite = PopupArt.Star(world, lit: false);
            var star = obj.AddComponent<Button>();
            star.TargetGraphic = image;
            star.OnClick.AddListener(() => dialog.SetRating(stars));
            dialog._stars[i] = image;
        }
        dialog._lit = PopupArt.Star(world);
        dialog._dim = PopupArt.Star(world, lit: false);
        dialog.NotNowButton = TextButton(panel.Transform, "NotNow", -120, -Height * 0.5f + 62, 200, 72, "Not now", PopupLayout.Blue);
        dialog.NotNowButton.OnClick.AddListener(dialog.Close);
        dialog.SubmitButton = TextButton(panel.Transform, "Submit", 120, -Height * 0.5f + 62, 200, 72, "Submit", PopupLayout.Green);
        dialog.SubmitButton.OnClick.AddListener(dialog.Close);
        return dialog;
    }

    /// <summary>Paints the dialog's pictures ahead of its first showing.</summary>
    public static void PaintArt(World world)
    {
        PopupArt.Panel(world, Width, Height, HeaderHeight, Header);
        PopupArt.Star(world);
        PopupArt.Star(world, lit: false);
        PopupArt.Button(world, 200, 72, PopupLayout.Blue);
        PopupArt.Button(world, 200, 72, PopupLayout.Green);
    }

    public void SetRating(int stars)
    {
        Rating = Math.Clamp(stars, 0, _stars.Length);
        for (var i = 0; i < _stars.Length; i++) _stars[i].Sprite = i < Rating ? _lit : _dim;
    }

    public void Close()
    {
        World.Destroy(GameObject);
        _closed.TrySetResult();
    }

    protected override void OnDestroyed() => _closed.TrySetResult();
}
