using System.Runtime.InteropServices;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>What the window's graphics driver does that drawing can make use of. Ask with the window's context current.</summary>
public static partial class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// True when a buffer swap leaves the back buffer holding the picture it showed, so the next frame need only
    /// draw what changed: Mesa's software rasterizers (llvmpipe, softpipe) on an X11 (GLX) window draw into memory
    /// of their own and copy it to the window on a swap. Any other driver may hand back another buffer, and gets
    /// whole frames. False when the answer cannot be had.
    /// </summary>
    public static bool KeepsPictureAfterSwap()
    {
        try
        {
            if (glXGetCurrentContext() == 0) return false;
            return IsSoftwareRasterizer(Marshal.PtrToStringAnsi(glGetString(GlRenderer)));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether a GL renderer name is one of Mesa's software rasterizers.</summary>
    public static bool IsSoftwareRasterizer(string? renderer) =>
        renderer is not null && (renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal));

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentContext();
}
