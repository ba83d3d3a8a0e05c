using BaseProject;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The back key of a screen: Escape (and, where <see cref="padEastIsBack"/>, the pad's East) closes whatever is on
/// top, as its close button would: the share sheet or the rating dialog first (they cover everything), then the
/// newest template popup in "Popups" (start, profile, booster info, free boosters, follow us, the notices), then the
/// screen's newest stack popup (the level choice). With nothing open it does nothing: the game never quits on it.
/// The win and lose popups are not closed: they are a finished level's only way on, and in a level Escape is the
/// pause key, which they hold shut.
/// </summary>
public class PopupBackKey : Behaviour
{
    private const string PopupsName = "Popups";

    /// <summary>The screen whose stack popups come last; none in a level.</summary>
    public BaseScene? scene;

    /// <summary>The pad's East backs out too (outside levels; in a level it is the push button).</summary>
    public bool padEastIsBack = true;

    private Transform? _popups;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.WentDown(Key.Escape) && !(padEastIsBack && input.WentDown(GamepadButton.East))) return;
        CloseTopmost();
    }

    /// <summary>Closes what is on top (see the type); false when nothing could be.</summary>
    public bool CloseTopmost()
    {
        var rating = RatingDialog.Showing(World);
        var share = ShareSheet.Showing(World);
        if (rating is not null && (share is null || RatingDialog.SortOrder >= ShareSheet.SortOrder))
        {
            rating.Close();
            return true;
        }
        if (share is not null)
        {
            share.Close();
            return true;
        }
        if (TopTemplatePopup() is { } popup)
        {
            if (popup is WinPopup or LosePopup) return false;
            popup.Close();
            return true;
        }
        if (scene is null || scene.NoPopUpOpened()) return false;
        scene.CloseTopmostPopup();
        return true;
    }

    // The last drawn popup of "Popups" that is not already on its way out.
    private Popup? TopTemplatePopup()
    {
        if (_popups is null || !_popups.GameObject.IsAlive) _popups = World.Find(PopupsName)?.Transform;
        if (_popups is null) return null;
        for (var i = _popups.ChildCount - 1; i >= 0; i--)
        {
            var child = _popups.GetChild(i).GameObject;
            if (!child.IsAlive || !child.ActiveInHierarchy) continue;
            if (child.GetComponent<Popup>() is { IsClosing: false } popup) return popup;
        }
        return null;
    }
}
