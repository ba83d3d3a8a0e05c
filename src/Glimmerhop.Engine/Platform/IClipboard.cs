namespace Glimmerhop.Engine.Platform;

/// <summary>The system clipboard's text, as the game may set and read it.</summary>
public interface IClipboard
{
    /// <summary>Puts a text on the clipboard, replacing what was there.</summary>
    void SetText(string text);

    /// <summary>The clipboard's text now, or the empty text.</summary>
    string GetText();
}
