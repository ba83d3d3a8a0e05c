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

    /// <summary>
    /// One pixel of the buffer being drawn, as 0xAABBGGRR, counted from the bottom-left; Raylib's batch must have
    /// been flushed first. Waits for the drawing so far to finish.
    /// </summary>
    public static unsafe uint ReadPixel(int x, int y)
    {
        uint pixel = 0;
        glReadPixels(x, y, 1, 1, GlRgba, GlUnsignedByte, &pixel);
        return pixel;
    }

    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glReadPixels(int x, int y, int width, int height, uint format, uint type, void* data);

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentContext();
}
