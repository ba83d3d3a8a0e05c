using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace New.UI;

/// <summary>
/// Opens copies of one popup template: each <see cref="OpenPopup"/> copies <see cref="popupPrefab"/> into the
/// popups container (the object named "Popups" when none is set), at scale zero so that the template's "Open"
/// animation grows it, and opens the copy. Without a container nothing is copied.
/// </summary>
/// <remarks>A template without a <see cref="Popup"/> component logs an error and its copy is destroyed again.</remarks>
public class PopupOpener : Behaviour
{
    private const string PopupsName = "Popups";

    public Transform? popupsContainerTransform;
    public Template? popupPrefab;

    public virtual void OpenPopup() => Copy();

    /// <summary>
    /// Opens the start popup of a level: the copy is opened as by <see cref="OpenPopup"/>, then its
    /// <see cref="ILevelStartPopup"/> is initialised for the map and level, so its dimming background exists before
    /// its texts are filled. A template without a start popup opens as a plain popup.
    /// </summary>
    public virtual void OpenLevelPopup(int mapID, int levelID) =>
        Copy()?.GetComponent<ILevelStartPopup>()?.Init(mapID, levelID);

    /// <summary>Copies the template into the container and opens the copy; the copy's popup, or null when none opened.</summary>
    protected Popup? Copy()
    {
        if (popupsContainerTransform is null || !popupsContainerTransform.GameObject.IsAlive)
            popupsContainerTransform = World.Find(PopupsName)?.Transform;
        if (popupsContainerTransform is null || popupPrefab is null) return null;
        var copy = World.Instantiate(popupPrefab, null, isUi: true);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.Transform.SetParent(popupsContainerTransform, keepWorldPosition: false);
        var popup = copy.GetComponent<Popup>();
        if (popup is null)
        {
            World.Log.Error($"The popup template '{popupPrefab.Name}' has no Popup component; nothing opened.");
            World.Destroy(copy);
            return null;
        }
        popup.Open();
        return popup;
    }
}
