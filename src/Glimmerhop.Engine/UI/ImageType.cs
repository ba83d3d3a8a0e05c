namespace Glimmerhop.Engine.UI;

/// <summary>How an image covers its rectangle with its sprite.</summary>
public enum ImageType : byte
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>
    /// Nine parts by the sprite's <see cref="Rendering.Sprite.Border"/>: corners at their painted size (one canvas
    /// unit per texture pixel, shrunk evenly when the rectangle is smaller than the border), edges stretched along
    /// their side, the middle stretched both ways. A sprite without a border draws as <see cref="Simple"/>.
    /// </summary>
    Sliced,
}
