namespace Glimmerhop.Engine.UI;

/// <summary>
/// The one font the game ships: DejaVu Sans (Bitstream Vera licence, kept beside it as DejaVuSans-LICENSE.txt),
/// copied next to every program that uses the engine under Fonts/.
/// </summary>
public static class BundledFont
{
    public const string FileName = "DejaVuSans.ttf";

    /// <summary>Full path of the font file next to the running program.</summary>
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", FileName);

    /// <summary>The path, or a clear error naming the file when it is missing.</summary>
    public static string RequirePath()
    {
        var path = Path;
        if (!File.Exists(path)) throw new FileNotFoundException($"The bundled font '{path}' is missing; it is copied from the engine's UI/Fonts folder at build time.", path);
        return path;
    }
}
