using System.Runtime.InteropServices;

namespace Glimmerhop.Engine.Mathematics;

/// <summary>
/// A colour as a texture stores it: four bytes, red first, as the GPU takes them. Painting works in
/// <see cref="Rgba"/> and each pixel is rounded once as it is written.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 Clear = default;

    public static Rgba32 From(in Rgba c) => new(Rgba.ToByte(c.R), Rgba.ToByte(c.G), Rgba.ToByte(c.B), Rgba.ToByte(c.A));

    public Rgba ToRgba() => Rgba.FromBytes(R, G, B, A);
}
