using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The frame of a stand-in service's window (the rating dialog, the share sheet): a root canvas of its own over
/// every scene canvas, a dimming cover that takes all presses, and a centred popup panel with a header band.
/// </summary>
internal static class ServicePanel
{
    public static (GameObject Root, GameObject Panel) Open(World world, string name, int sortOrder, int width, int height, Rgba header, string title, float dim)
    {
        var root = Kit.Canvas(world, name, sortOrder).GameObject;
        Kit.Fill(root.Transform, "Dim", Spot.Fill, new Rgba(0f, 0f, 0f, dim), blocks: true);
        var panel = Kit.Panel(root.Transform, "Panel", Spot.Centre(0f, 0f, width, height), header).GameObject;
        Kit.HeaderTitle(panel.Transform, title, width - 80);
        return (root, panel);
    }
}
