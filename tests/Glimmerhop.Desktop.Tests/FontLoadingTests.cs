/*
 * Checks that a font can be read and measured before any window exists, and that it then equals
 * what raylib loads by itself. DesktopFont.Prepare does the file work and reports bad files by
 * exception; Upload needs the open window, because it creates the texture. The comparison loads
 * the same file a second time through raylib and goes through the glyphs one by one.
 */
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Raylib_cs;

namespace Glimmerhop.Desktop.Tests;

[Collection("Raylib in this process")]
public sealed class FontLoadingTests
{
    /// <summary>
    /// Holds the space (32) and ÿ (255), the first and last characters of the range compared below.
    /// </summary>
    private const string Sample = "Glimmerhop: Chapter 12, \u00c9t\u00e9 \u00ff?";

    [Fact]
    public void A_missing_unreadable_or_cut_off_font_file_is_named_instead_of_crashing_the_game()
    {
        using var temp = new TempFolder();
        var missing = Path.Combine(temp.Path, "none.ttf");
        Assert.Contains(missing, Assert.Throws<FileNotFoundException>(() => DesktopFont.Prepare(missing)).Message);

        var junk = Path.Combine(temp.Path, "junk.ttf");
        File.WriteAllText(junk, "not a font at all");
        Assert.Contains("could not be read", Assert.Throws<FileNotFoundException>(() => DesktopFont.Prepare(junk)).Message);
        // An empty file is a case of its own: there is not even a header to reject.
        File.WriteAllBytes(junk, []);
        Assert.Contains("could not be read", Assert.Throws<FileNotFoundException>(() => DesktopFont.Prepare(junk)).Message);
        // A cut-off copy of the real font: its table directory points past the end.
        var font = File.ReadAllBytes(BundledFont.Path);
        File.WriteAllBytes(junk, font[..(font.Length / 2)]);
        Assert.Contains("could not be read", Assert.Throws<FileNotFoundException>(() => DesktopFont.Prepare(junk)).Message);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_font_read_before_the_window_measures_at_once_and_matches_raylibs_own_loading_once_uploaded()
    {
        // Disposed before the window closes: its texture goes with the window's graphics context.
        var prepared = DesktopFont.Prepare(BundledFont.Path);
        // Measured with no window open, so the widths cannot depend on the texture.
        var measured = prepared.MeasureWidth(Sample, 24f);
        Assert.False(prepared.IsUploaded);

        using var world = new World(new WorldOptions { LogToConsole = false });
        using var window = DesktopWindow.Open(world, new WindowOptions());
        prepared.Upload();
        // The second call must change nothing; the state and the width are checked after both.
        prepared.Upload();
        Assert.True(prepared.IsUploaded);
        Assert.Equal(measured, prepared.MeasureWidth(Sample, 24f));

        // 224 values from 32 on, so 32 to 255.
        var codepoints = Enumerable.Range(32, 224).ToArray();
        var own = Raylib.LoadFontEx(BundledFont.Path, 48, codepoints, codepoints.Length);
        try
        {
            var font = prepared.Handle;
            Assert.Equal((own.BaseSize, own.GlyphCount, own.GlyphPadding), (font.BaseSize, font.GlyphCount, font.GlyphPadding));
            Assert.Equal((own.Texture.Width, own.Texture.Height), (font.Texture.Width, font.Texture.Height));
            foreach (var c in codepoints)
            {
                Assert.Equal(Raylib.GetGlyphInfo(own, c).AdvanceX, Raylib.GetGlyphInfo(font, c).AdvanceX);
                // Equal rectangles mean that both atlases are packed alike, glyph by glyph.
                Assert.Equal(Raylib.GetGlyphAtlasRec(own, c), Raylib.GetGlyphAtlasRec(font, c));
            }
        }
        finally
        {
            Raylib.UnloadFont(own);
            // Disposed by hand because the font was declared before the window: a using would
            // release it only after the window had closed.
            prepared.Dispose();
        }
    }
}
