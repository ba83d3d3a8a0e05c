using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.UI;

/// <summary>The tints a control puts on its target graphic in each visual state.</summary>
public readonly record struct ColorBlock(Rgba Normal, Rgba Highlighted, Rgba Pressed, Rgba Selected, Rgba Disabled)
{
    public static readonly ColorBlock Default = new(
        Rgba.White,
        new Rgba(0.96f, 0.96f, 0.96f),
        new Rgba(0.78f, 0.78f, 0.78f),
        new Rgba(0.96f, 0.96f, 0.96f),
        new Rgba(0.78f, 0.78f, 0.78f, 0.5f));
}
