using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the Z axis at its object's world X/Y. <see cref="OrthographicSize"/> is
/// half the view's height in world units; the width follows the aspect of the part of the window it draws in,
/// <see cref="ViewportRect"/> (the whole window by default). Three coordinate systems:
/// world (units, Y up), viewport (0..1 from the bottom-left of the view, Z = distance in front of the camera)
/// and screen (window pixels from <see cref="World.Screen"/>, origin top-left, Y down, like the pointer).
/// The main camera's view is written to <see cref="World.DrawList"/> in every frame's draw phase.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the main one (see <see cref="RenderSystem.MainCamera"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private RectF _viewportRect = CameraView.FullWindow;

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

    /// <summary>
    /// The part of the window the world is drawn in, 0..1 from the bottom-left (the whole window by default): a
    /// HUD bar beside it then never covers the level. Sizes are kept above 0 and inside the window.
    /// </summary>
    public RectF ViewportRect
    {
        get => _viewportRect;
        set
        {
            var x = Math.Clamp(value.X, 0f, 0.99f);
            var y = Math.Clamp(value.Y, 0f, 0.99f);
            _viewportRect = new RectF(x, y, Math.Clamp(value.Width, 0.01f, 1f - x), Math.Clamp(value.Height, 0.01f, 1f - y));
        }
    }

    /// <summary>Width over height of the view (the viewport's part of the window).</summary>
    public float Aspect => World.Screen.Aspect * _viewportRect.Width / _viewportRect.Height;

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
    public CameraView View => new(Center, _orthographicSize, BackgroundColor) { Viewport = _viewportRect };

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
        var r = _viewportRect;
        return new Vector3((r.X + viewport.X * r.Width) * screen.Width, (1f - (r.Y + viewport.Y * r.Height)) * screen.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var screen = World.Screen;
        var r = _viewportRect;
        return new Vector3((screenPoint.X / screen.Width - r.X) / r.Width, (1f - screenPoint.Y / screen.Height - r.Y) / r.Height, screenPoint.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel; Z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>World units per screen pixel at the current window size.</summary>
    public float UnitsPerPixel => 2f * _orthographicSize / (World.Screen.Height * _viewportRect.Height);
}
