using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Maps world units (Y up, seen through a <see cref="CameraView"/>) to window pixels (Y down): the camera's
/// half-height fills half its viewport's height and its centre sits in the middle of the viewport (of the whole
/// window unless the camera draws in a part of it; <see cref="Clip"/> is then that part, in window pixels).
/// </summary>
public readonly struct ViewTransform
{
    private readonly Vector2 _center;
    private readonly Vector2 _middle;

    public ViewTransform(in CameraView camera, int screenWidth, int screenHeight)
    {
        _center = camera.Center;
        var v = camera.Viewport;
        var full = v == CameraView.FullWindow || !(v.Width > 0f) || !(v.Height > 0f);
        if (full) v = CameraView.FullWindow;
        var left = v.X * screenWidth;
        var top = (1f - v.Y - v.Height) * screenHeight;
        var width = v.Width * screenWidth;
        var height = v.Height * screenHeight;
        _middle = new Vector2(left + width * 0.5f, top + height * 0.5f);
        Clip = full ? default : new RectF(left, top, width, height);
        var halfHeight = camera.OrthographicSize > 0f ? camera.OrthographicSize : 5f;
        PixelsPerUnit = height * 0.5f / halfHeight;
    }

    public float PixelsPerUnit { get; }

    /// <summary>The window pixels world drawing keeps to (Y down); empty for the whole window.</summary>
    public RectF Clip { get; }

    public Vector2 ToScreen(Vector2 world) =>
        new(_middle.X + (world.X - _center.X) * PixelsPerUnit, _middle.Y - (world.Y - _center.Y) * PixelsPerUnit);
}
