using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Previews;

/// <summary>The preview scenes' text: white, from the top-left of its rectangle, letting presses through.</summary>
internal static class PreviewText
{
    public static Text Label(Transform parent, string name, in Spot spot, string value, float size)
    {
        var text = Kit.Label(parent, name, spot, value, size, Palette.Light, TextAlign.Left);
        text.VerticalAlignment = TextVerticalAlign.Top;
        text.Wrap = true;
        return text;
    }
}
