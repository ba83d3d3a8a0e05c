using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// Places the fixed preview scenes' UI in window pixels of their 1280×720 layout (Y down, as a screenshot reads),
/// so a window test can check a colour at a known point; the canvas's own Y grows up from its lower-left corner.
/// </summary>
internal static class WindowLayout
{
    /// <summary>A UI element covering <paramref name="windowRect"/>, under a parent whose rectangle is given the same way.</summary>
    public static GameObject Element(World world, string name, Transform parent, in RectF parentRect, in RectF windowRect)
    {
        var obj = world.CreateUIObject(name, parent);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(windowRect.X - parentRect.X, parentRect.YMax - windowRect.YMax);
        rt.SizeDelta = windowRect.Size;
        return obj;
    }

    /// <summary>White text that lets presses through to what lies under it.</summary>
    public static Text Label(World world, Transform parent, in RectF parentRect, string name, in RectF windowRect, string value, float size)
    {
        var text = Element(world, name, parent, parentRect, windowRect).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Rgba.White;
        text.RaycastTarget = false;
        return text;
    }
}
