using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A two-colour gradient over the <see cref="Image"/> on the same object, multiplied with the image's own
/// colour. It is drawn as <see cref="Bands"/> bands of blended colour, so every backend shows it without
/// per-vertex colours. It applies to images without a fill method; the colours are read at every draw, so
/// writing <see cref="Color1"/> shows on the next frame without any refresh call.
/// </summary>
public sealed class UIGradient : Behaviour
{
    private int _bands = 32;

    public Rgba Color1 { get; set; } = Rgba.White;

    public Rgba Color2 { get; set; } = Rgba.Black;

    public GradientDirection Direction { get; set; } = GradientDirection.Vertical;

    /// <summary>How many bands make the blend (1..64).</summary>
    public int Bands { get => _bands; set => _bands = Math.Clamp(value, 1, 64); }

    /// <summary>The gradient's colour at t (0 = first colour's edge, 1 = the second's).</summary>
    public Rgba Evaluate(float t) => Rgba.Lerp(Color1, Color2, t);
}
