namespace Glimmerhop.Engine.Desktop;

/// <summary>The desktop window backend (Raylib-cs); filled in by the window work.</summary>
public static class DesktopBackend
{
}
