namespace Glimmerhop.Engine.Rendering;

public enum DrawSpace : byte
{
    /// <summary>World units, Y up, seen through the frame's camera.</summary>
    World,
    /// <summary>Window pixels, origin at the top-left, Y down (UI and overlays).</summary>
    Screen,
}
