namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>The window could not run: no display, no window, or a file it needs is missing. The message says which.</summary>
public sealed class WindowException(string message, Exception? inner = null) : Exception(message, inner);
