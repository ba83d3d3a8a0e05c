namespace Glimmerhop.Engine.Rendering;

/// <summary>The size of the window (or of the virtual screen when headless), in pixels; the backend keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
