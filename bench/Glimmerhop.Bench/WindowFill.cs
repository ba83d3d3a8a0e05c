using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Bench;

/// <summary>
/// The fill of a world's last frame, in whole windows: what a software renderer pays for, the same on every
/// machine. One window is the clear alone, a bare window's whole frame.
/// </summary>
internal static class WindowFill
{
    public static string Note(World world) =>
        $"fill per frame: {FillMeter.WindowsFilled(world.DrawList, world.Screen.Width, world.Screen.Height):F2} windows at {world.Screen.Width}x{world.Screen.Height} (a bare window: 1.00)";
}
