namespace Glimmerhop.Engine.Mathematics;

/// <summary>An integer axis-aligned rectangle; X/Y is the minimum corner, Y grows upwards in world space.</summary>
public readonly record struct IntRect(int X, int Y, int Width, int Height)
{
    public int Left => X;
    public int Right => X + Width;
    public int Bottom => Y;
    public int Top => Y + Height;

    public bool Overlaps(in IntRect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public bool Contains(int px, int py) => px >= X && px < X + Width && py >= Y && py < Y + Height;

    public IntRect Offset(int dx, int dy) => new(X + dx, Y + dy, Width, Height);
}
