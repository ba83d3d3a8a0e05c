using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (the smallest screen rectangle around it when it is
/// turned), for drawing and for pointer hits alike; the object's own graphics are not clipped. Nested masks
/// intersect. Scroll views put one on themselves.
/// </summary>
public sealed class RectMask : Behaviour
{
}
