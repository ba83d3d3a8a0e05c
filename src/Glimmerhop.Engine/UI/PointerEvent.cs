using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// What a pointer handler receives. Positions are screen points: window pixels with the origin at the
/// bottom-left and Y up, like canvas units (divide by the canvas scale factor to get those). The UI system
/// keeps one per pointer button and reuses it, so copy what you need rather than keeping the object.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The button this event is about (enter and exit carry <see cref="PointerButton.Primary"/>).</summary>
    public PointerButton Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer is over this frame (the topmost pointer target), or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that takes the drag, or null.</summary>
    public GameObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set by a handler to say it dealt with the event (informational; delivery does not stop).</summary>
    public bool Used { get; set; }

    /// <summary>The camera of the canvas that was hit (null for overlay canvases).</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>Frame number of the last press (for double clicks, should a screen want them).</summary>
    public long PressFrame { get; internal set; }
}
