namespace Glimmerhop.Engine.Platform;

/// <summary>
/// The clipboard of a run without a window: it keeps the last text it was given and counts the copies, so tests
/// and headless runs see what a copy would have put on the system clipboard.
/// </summary>
public sealed class RecordedClipboard : IClipboard
{
    private string _text = string.Empty;

    /// <summary>How many times a text was put on this clipboard.</summary>
    public int CopyCount { get; private set; }

    public void SetText(string text)
    {
        _text = text ?? string.Empty;
        CopyCount++;
    }

    public string GetText() => _text;
}
