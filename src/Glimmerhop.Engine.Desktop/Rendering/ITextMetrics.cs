namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>How wide a character is at a font size, in pixels (spacing to the next character included).</summary>
public interface ITextMetrics
{
    float Advance(char c, float fontSize);
}
