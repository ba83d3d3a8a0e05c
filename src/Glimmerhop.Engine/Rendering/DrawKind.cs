namespace Glimmerhop.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured (or, with no texture, solid) rectangle.</summary>
    Quad,
    /// <summary>A line of text in the bundled font.</summary>
    Text,
    /// <summary>A straight line from Position to End.</summary>
    Line,
}
