using System.Numerics;
using Glimmerhop.Engine.UI;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Owns the one Raylib font handle: a TTF loaded with codepoints 32–255 (so accented letters show).
/// Advances of those codepoints are read once, so measuring and drawing text per frame costs no allocation
/// and no native calls for Latin-1 text. It is also the UI's text measurer in the window, measuring the way
/// Raylib's MeasureTextEx does (glyph advances, no kerning), so layout and drawing always agree.
/// </summary>
public sealed class DesktopFont : ITextMetrics, ITextMeasurer, IDisposable
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;
    private const int LoadSize = 48;

    private readonly float[] _advances = new float[LastCodepoint + 1];
    private Font _font;
    private bool _disposed;

    private DesktopFont(Font font, string name)
    {
        _font = font;
        Name = name;
        for (var c = 0; c <= LastCodepoint; c++) _advances[c] = GlyphAdvance(c);
    }

    public string Name { get; }

    /// <summary>Loads a TTF/OTF file; a missing or unreadable file throws <see cref="FileNotFoundException"/> naming it.</summary>
    public static DesktopFont Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font file not found: {path}", path);
        var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = FirstCodepoint + i;
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // Raylib falls back to its own font on a bad file; don't let that hide the problem.
            throw new FileNotFoundException($"font file could not be read: {path}", path);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new DesktopFont(font, Path.GetFileName(path));
    }

    public float Advance(char c, float fontSize)
    {
        var advance = c <= LastCodepoint ? _advances[c] : GlyphAdvance(c);
        return advance * fontSize / _font.BaseSize;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c, fontSize);
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        var x = position.X;
        foreach (var c in text)
        {
            if (c != ' ' && c != '\t') Raylib.DrawTextCodepoint(_font, c, new Vector2(x, position.Y), fontSize, color);
            x += Advance(c, fontSize);
        }
    }

    /// <summary>Raylib's own string drawing, for the bare-loop benchmark that the engine path is compared with.</summary>
    internal void DrawRaylibText(string text, Vector2 position, float fontSize, Color color) =>
        Raylib.DrawTextEx(_font, text, position, fontSize, 0f, color);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Raylib.IsFontValid(_font)) Raylib.UnloadFont(_font);
        _font = default;
    }

    // Raylib's rule: the glyph's advance, or for glyphs without one, the width of its atlas rectangle.
    private float GlyphAdvance(int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(_font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(_font, codepoint).Width + glyph.OffsetX;
    }
}
