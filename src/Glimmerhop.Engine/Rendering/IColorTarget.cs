using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>A component with a tint colour (a sprite renderer, a UI image); colour and alpha animation drive it.</summary>
public interface IColorTarget
{
    Rgba Color { get; set; }
}
