using Glimmerhop.Engine.UI;

namespace Runtime.Extensions;

public static partial class Extension
{
    /// <summary>
    /// Shows or hides a whole panel: with <paramref name="changeAlpha"/> the opacity becomes 1 or 0 (without it
    /// the opacity stays), and input handling (interactable, pointer blocking) follows <paramref name="isActive"/>.
    /// </summary>
    public static void SetActive(this CanvasGroup canvas, bool isActive, bool changeAlpha)
    {
        canvas.Alpha = changeAlpha ? (isActive ? 1f : 0f) : canvas.Alpha;
        canvas.Interactable = isActive;
        canvas.BlocksPointers = isActive;
    }

    /// <summary>Only the opacity part of <see cref="SetActive(CanvasGroup, bool, bool)"/>; the input flags stay.</summary>
    public static void SetActiveOnlyAlpha(this CanvasGroup canvas, bool isActive, bool changeAlpha) =>
        canvas.Alpha = changeAlpha ? (isActive ? 1f : 0f) : canvas.Alpha;
}
