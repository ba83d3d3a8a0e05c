using System.Buffers.Binary;
using System.Numerics;
using Glimmerhop.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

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

    // Raylib's padding around each glyph in the atlas of a TTF font.
    private const int GlyphPadding = 4;

    private readonly float[] _advances = new float[LastCodepoint + 1];
    private readonly Lock _upload = new();
    private Font _font;
    private Image _atlas;
    private bool _hasAtlas;
    private bool _disposed;

    private DesktopFont(Font font, Image atlas, string name, string path)
    {
        _font = font;
        _atlas = atlas;
        _hasAtlas = true;
        Name = name;
        FilePath = path;
        for (var c = 0; c <= LastCodepoint; c++) _advances[c] = GlyphAdvance(c);
    }

    public string Name { get; }

    /// <summary>The Raylib font (for tests that compare it with Raylib's own loading).</summary>
    internal Font Handle => _font;

    /// <summary>The file the font was read from.</summary>
    public string FilePath { get; }

    /// <summary>True once the glyph atlas is on the GPU (<see cref="Upload"/>), so the font can draw.</summary>
    public bool IsUploaded => !_hasAtlas && _font.Texture.Id != 0;

    /// <summary>
    /// Loads a TTF/OTF file and uploads its glyphs; a missing or unreadable file throws
    /// <see cref="FileNotFoundException"/> naming it. Needs the window's graphics context.
    /// </summary>
    public static DesktopFont Load(string path)
    {
        var font = Prepare(path);
        font.Upload();
        return font;
    }

    /// <summary>
    /// Reads a TTF/OTF file and lays its glyphs out in an atlas in memory, without the graphics context, so any
    /// thread can do it while the window opens: the font measures text at once and draws once
    /// <see cref="Upload"/> has run on the window's thread. Errors as <see cref="Load"/>. (The same steps as
    /// Raylib's own font loading, split at the upload.)
    /// </summary>
    public static unsafe DesktopFont Prepare(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font file not found: {path}", path);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"font file could not be read: {path} ({ex.Message})", path, ex);
        }
        var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = FirstCodepoint + i;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            // The font reader trusts the file's table directory, so a file that is not a font is refused first.
            var glyphs = !HasFontTables(file) ? null : Raylib.LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new FileNotFoundException($"font file could not be read: {path}", path);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
            // As Raylib does: each glyph's image becomes its cut of the atlas.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            var font = new Font { BaseSize = LoadSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
            return new DesktopFont(font, atlas, Path.GetFileName(path), path);
        }
    }

    // An sfnt file (TrueType or OpenType): a known version tag, then a directory of tables that all lie within the
    // file. Anything else (a truncated download, a text file) would make the native reader read past the end.
    private static bool HasFontTables(byte[] file)
    {
        if (file.Length < 12) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        if (tables == 0 || 12 + tables * 16 > file.Length) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = file.AsSpan(12 + i * 16);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return false;
        }
        return true;
    }

    /// <summary>Puts the glyph atlas on the GPU (once; later calls do nothing). Call on the window's thread.</summary>
    public void Upload()
    {
        lock (_upload)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (!_hasAtlas) return;
            var texture = Raylib.LoadTextureFromImage(_atlas);
            Raylib.UnloadImage(_atlas);
            _hasAtlas = false;
            _font.Texture = texture;
            if (texture.Id == 0) throw new FileNotFoundException($"font {Name}: its glyphs could not be uploaded", FilePath);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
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

    public unsafe void Dispose()
    {
        lock (_upload)
        {
            if (_disposed) return;
            _disposed = true;
            if (_hasAtlas) Raylib.UnloadImage(_atlas);
            _hasAtlas = false;
            // Glyphs, their rectangles and (when uploaded) the texture, as Raylib frees a font it loaded.
            if (_font.Glyphs != null) Raylib.UnloadFont(_font);
            _font = default;
        }
    }

    // Raylib's rule: the glyph's advance, or for glyphs without one, the width of its atlas rectangle.
    private float GlyphAdvance(int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(_font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(_font, codepoint).Width + glyph.OffsetX;
    }
}
