using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// A short notice at the bottom of the window when a link could not be opened (no browser or store app to hand it
/// to), so the player sees why nothing happened; the log has the reason. It stays <see cref="Seconds"/> of real
/// time, over everything but the full-window services, takes no presses, and a second failure meanwhile only
/// restarts its time.
/// </summary>
public class LinkFailedNotice : Behaviour
{
    public const string Message = "The link could not be opened on this computer.";
    public const float Seconds = 3f;
    public const int SortOrder = 880;

    // At the window's foot, over whatever is there, dark enough to read on any screen.
    private static readonly Spot Place = Spot.Bottom(0f, 20f, 660f, 60f);
    private static readonly Rgba Back = Palette.Outline.WithAlpha(0.94f);

    private static readonly ShownDialogs<LinkFailedNotice> Shown = new();

    private float _left;

    /// <summary>Opens <paramref name="url"/> (see <see cref="Engine.Platform.Application.OpenUrl"/>); shows the notice when that fails.</summary>
    public static bool Open(World world, string? url, string? alsoAllowedScheme = null)
    {
        if (world.App.OpenUrl(url, alsoAllowedScheme)) return true;
        Show(world);
        return false;
    }

    /// <summary>Shows the notice, or gives the one on show its full time again.</summary>
    public static LinkFailedNotice Show(World world)
    {
        if (Shown.Newest(world) is { } shown)
        {
            shown._left = Seconds;
            return shown;
        }
        var canvas = Kit.Canvas(world, "LinkFailedNotice", SortOrder);
        var bar = Kit.Bar(canvas.Transform, "Bar", Place);
        bar.RaycastTarget = false;
        bar.Color = Back;
        Kit.Label(bar.Transform, "Text", Spot.Fill, Message, TextSize.Body, Palette.Light);
        var notice = canvas.GameObject.AddComponent<LinkFailedNotice>();
        notice._left = Seconds;
        return notice;
    }

    protected override void OnCreated() => Shown.Add(this);

    protected override void OnDestroyed() => Shown.Remove(this);

    protected override void OnUpdate()
    {
        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0f) World.Destroy(GameObject);
    }
}
