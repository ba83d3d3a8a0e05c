using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// Opens copies of one kit popup template: each <see cref="OpenPopup"/> copies <see cref="popupPrefab"/> as the last
/// child of the canvas of the object named "Canvas" (found when the opener starts), at scale zero so that the
/// template's "Open" animation grows it, and opens the copy. Without that canvas nothing is copied.
/// </summary>
/// <remarks>A template without a <see cref="BrandNewPopup"/> logs an error and its copy is destroyed again, rather than left on the canvas for good.</remarks>
public class BrandNewPopupOpener : Behaviour
{
    private const string CanvasName = "Canvas";

    public Template? popupPrefab;

    protected Canvas? m_canvas;

    protected override void OnStarted() => m_canvas = World.Find(CanvasName)?.GetComponent<Canvas>();

    public virtual void OpenPopup() => CopyTemplate<BrandNewPopup>()?.Open();

    /// <summary>Copies the template onto the canvas at scale zero; the copy's popup, or null when nothing was copied.</summary>
    protected T? CopyTemplate<T>() where T : BrandNewPopup
    {
        if (!World.IsAlive(m_canvas) || popupPrefab is null) return null;
        var copy = World.Instantiate(popupPrefab, null, isUi: true);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.Transform.SetParent(m_canvas!.Transform, keepWorldPosition: false);
        var popup = copy.GetComponent<T>();
        if (popup is null)
        {
            World.Log.Error($"The popup template '{popupPrefab.Name}' has no {typeof(T).Name} component; nothing opened.");
            World.Destroy(copy);
        }
        return popup;
    }
}
