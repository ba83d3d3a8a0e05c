using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The frame of a stand-in service's window (the rating dialog, the share sheet): a root canvas of its own over
/// every scene canvas, a dimming cover that takes all presses, and a centred popup panel with a header band.
/// </summary>
internal static class ServicePanel
{
    public static (GameObject Root, GameObject Panel) Open(World world, string name, int sortOrder, int width, int height, Rgba header, float dim)
    {
        var root = world.CreateUIObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var cover = world.CreateUIObject("Dim", root.Transform);
        cover.RectTransform!.StretchToParent();
        cover.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, dim);
        var panel = Place(root.Transform, "Panel", 0, 0, width, height);
        panel.AddComponent<Image>().Sprite = PopupArt.Panel(world, width, height, HeaderHeight, header);
        return (root, panel);
    }
}
