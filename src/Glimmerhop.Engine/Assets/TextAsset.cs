namespace Glimmerhop.Engine.Assets;

/// <summary>A text shipped with the game (or registered in code), loaded by name.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text, string? path = null)
    {
        Name = name;
        Text = text;
        Path = path;
    }

    public string Name { get; }

    public string Text { get; }

    /// <summary>The file it was read from; null for texts made in code.</summary>
    public string? Path { get; }

    public override string ToString() => Name;
}
