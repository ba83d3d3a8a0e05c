using System.Numerics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Maps world units (Y up, seen through a <see cref="CameraView"/>) to window pixels (Y down): the camera's
/// half-height fills half the window's height and its centre sits in the middle of the window.
/// </summary>
public readonly struct ViewTransform
{
    private readonly Vector2 _center;
    private readonly Vector2 _halfScreen;

    public ViewTransform(in CameraView camera, int screenWidth, int screenHeight)
    {
        _center = camera.Center;
        _halfScreen = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        var halfHeight = camera.OrthographicSize > 0f ? camera.OrthographicSize : 5f;
        PixelsPerUnit = screenHeight * 0.5f / halfHeight;
    }

    public float PixelsPerUnit { get; }

    public Vector2 ToScreen(Vector2 world) =>
        new(_halfScreen.X + (world.X - _center.X) * PixelsPerUnit, _halfScreen.Y - (world.Y - _center.Y) * PixelsPerUnit);
}
