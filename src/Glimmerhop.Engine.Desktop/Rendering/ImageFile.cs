using Glimmerhop.Engine.Mathematics;
using Raylib_cs;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Reads an image file (PNG and the other formats Raylib knows) into an engine <see cref="Texture"/>, on the
/// CPU, so it works without a window: screenshot checks use it, and so can art that ships as files.
/// </summary>
public static class ImageFile
{
    /// <summary>A missing or unreadable file throws <see cref="FileNotFoundException"/> naming it.</summary>
    public static Texture Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"texture file not found: {path}", path);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) throw new FileNotFoundException($"texture file could not be read: {path}", path);
        try
        {
            var texture = new Texture(image.Width, image.Height, Path.GetFileNameWithoutExtension(path));
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    texture.Pixels[y * image.Width + x] = new Rgba32(c.R, c.G, c.B, c.A);
                }
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
