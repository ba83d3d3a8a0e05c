using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the Z axis at its object's world X/Y. <see cref="OrthographicSize"/> is
/// half the view's height in world units; the width follows the window's aspect. Three coordinate systems:
/// world (units, Y up), viewport (0..1 from the bottom-left of the view, Z = distance in front of the camera)
/// and screen (window pixels from <see cref="World.Screen"/>, origin top-left, Y down, like the pointer).
/// The main camera's view is written to <see cref="World.DrawList"/> in every frame's draw phase.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the main one (see <see cref="RenderSystem.MainCamera"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>Half the view's height in world units (above 0).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"Camera '{Name}' needs an orthographic size above 0.");
            _orthographicSize = value;
        }
    }

    /// <summary>What the window is cleared to behind everything.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.FromBytes(49, 77, 121);

    /// <summary>The main camera of the current world, or null (see <see cref="RenderSystem.MainCamera"/>).</summary>
    public static Camera? Main => World.Current?.Rendering.MainCamera;

    /// <summary>Width over height of the window.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>The world point at the middle of the view.</summary>
    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The world rectangle the camera sees (its view frustum seen from the front).</summary>
    public RectF ViewRect
    {
        get
        {
            var c = Center;
            var halfH = _orthographicSize;
            var halfW = halfH * Aspect;
            return new RectF(c.X - halfW, c.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }

    /// <summary>What this camera hands the backend.</summary>
    public CameraView View => new(Center, _orthographicSize, BackgroundColor);

    protected override void OnEnabled() => World.Rendering.Register(this);

    protected override void OnDisabled() => World.Rendering.Unregister(this);

    /// <summary>True when a world-space rectangle lies inside or crosses the view.</summary>
    public bool IsVisible(in RectF worldBounds)
    {
        var view = ViewRect;
        return worldBounds.X <= view.XMax && view.X <= worldBounds.XMax && worldBounds.Y <= view.YMax && view.Y <= worldBounds.YMax;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Transform.Position;
        var halfH = _orthographicSize;
        var halfW = halfH * Aspect;
        return new Vector3((world.X - cam.X + halfW) / (2f * halfW), (world.Y - cam.Y + halfH) / (2f * halfH), world.Z - cam.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var cam = Transform.Position;
        var halfH = _orthographicSize;
        var halfW = halfH * Aspect;
        return new Vector3(cam.X + (viewport.X * 2f - 1f) * halfW, cam.Y + (viewport.Y * 2f - 1f) * halfH, cam.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var screen = World.Screen;
        return new Vector3(viewport.X * screen.Width, (1f - viewport.Y) * screen.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var screen = World.Screen;
        return new Vector3(screenPoint.X / screen.Width, 1f - screenPoint.Y / screen.Height, screenPoint.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel; Z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>World units per screen pixel at the current window size.</summary>
    public float UnitsPerPixel => 2f * _orthographicSize / World.Screen.Height;
}
