using Glimmerhop.Engine.Platform;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Platform;

/// <summary>The system clipboard through the window (Raylib's clipboard text, which needs the window open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);

    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;
}
