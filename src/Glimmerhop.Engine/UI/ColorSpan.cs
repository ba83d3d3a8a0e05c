using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.UI;

/// <summary>From <see cref="Start"/> (an index into the visible text) on, the text has this colour (or the label's own).</summary>
public readonly record struct ColorSpan(int Start, bool HasColor, Rgba Color);
