namespace Glimmerhop.Engine.Rendering;

/// <summary>The sorting layers the game draws with, back to front; any int works, these name the usual ones.</summary>
public static class SortingLayers
{
    public const int Background = -200;
    public const int Parallax = -100;
    public const int Default = 0;
    public const int Foreground = 100;
    public const int Effects = 200;

    /// <summary>Debug lines sit above everything else in the world.</summary>
    public const int Debug = int.MaxValue;
}
