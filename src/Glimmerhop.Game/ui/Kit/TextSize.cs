namespace Glimmerhop.Game.UI;

/// <summary>
/// The game's text scale, in canvas units (pixels at 1280×720). The smallest is 22, so that even where the
/// window shrinks the reference canvas most (720 px wide: 0.5625) no text falls under 12 pixels.
/// </summary>
public static class TextSize
{
    public const float Small = 22f;
    public const float Body = 26f;
    public const float Large = 32f;
    public const float Title = 44f;
    public const float Display = 52f;
}
