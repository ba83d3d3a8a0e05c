using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Draws the canvases and routes the pointer and navigation to UI elements (<see cref="World.UI"/>).
/// <para>In <see cref="IFrameSystem.BeginFrame"/> (right after input) it brings root canvases in line with the
/// window, finds the topmost pointer target under the pointer (reverse draw order; an element counts when it
/// is a graphic with its pointer-target flag, every element group above lets pointers through, and it lies
/// inside the clip rectangles above it) and delivers the events: exit and enter as the hovered object changes
/// (to the hovered object and its parents), then per pointer button press, drag begin/drag (past a 10-pixel
/// threshold), release, click and drag end; then the wheel; then navigation. A pointer event goes to the
/// nearest object, from the hit one upwards, that has an active handler for it, and to every such handler on
/// that object. Release goes to the object that took the press; click only when the release happens over the
/// same click handler; a drag that starts on another object than the press (a scroll view behind a button)
/// releases the press there and cancels its click.</para>
/// <para>Navigation (<see cref="SendNavigationEvents"/>): the arrow keys or the pad's d-pad move the selection
/// to the nearest clickable object in that direction (anything with a click or submit handler that the pointer
/// could press now, so not one under a pointer-blocking overlay; the first press selects the top-left one);
/// Enter or the pad's South button submits the selected object while it could be clicked: submit handlers get
/// submit, click handlers that have none get a primary click. A selection that something opens over moves to
/// the first reachable control above the cover, or is dropped. A primary press selects the control it lands
/// on.</para>
/// <para>In <see cref="IFrameSystem.Draw"/> it advances cross-fades (scaled time) and adds screen-space commands:
/// root canvases by sort order, within a canvas parents before children in sibling order, each with the clip
/// of the masks above it. The immediate-mode GUI (<see cref="Gui"/>) draws after it, in the GUI callbacks.</para>
/// </summary>
public sealed class UISystem : IFrameSystem
{
    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layers = new();
    private readonly List<GameObject> _targets = new();
    private readonly List<Graphic> _fades = new();
    private readonly List<Entry> _entries = new();
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    private readonly ButtonState[] _buttons = new ButtonState[(int)PointerButton.Count];
    private readonly PointerEvent _scrollEvent = new();
    private readonly PointerEvent _submitEvent = new() { Button = PointerButton.Primary };
    private Vector2 _lastPointer;
    private GameObject? _hovered;
    private bool _pointerSeen;
    private ITextMeasurer? _measurer;

    internal UISystem(World world)
    {
        _world = world;
        for (var i = 0; i < _buttons.Length; i++) _buttons[i] = new ButtonState((PointerButton)i);
        Gui = new ImmediateGui(world);
    }

    /// <summary>Measures text for layout; the headless default reads the bundled font's metrics.</summary>
    public ITextMeasurer TextMeasurer
    {
        // Read on first use, so worlds without text never touch the font file.
        get => _measurer ??= FontMetrics.Bundled;
        set => _measurer = value;
    }

    /// <summary>Whether keyboard and gamepad move the selection and submit (on by default).</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>The object navigation and submit act on, or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The object under the pointer this frame (the topmost pointer target), or null.</summary>
    public GameObject? Hovered => _hovered;

    /// <summary>Labels and buttons drawn on top of everything, from <c>Behaviour.OnImmediateGui</c>.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>Where the pointer is in screen points (pixels, origin bottom-left, Y up).</summary>
    public Vector2 PointerScreenPosition => ToScreenPoint(_world.Input.PointerPosition);

    /// <summary>True when the pointer is over some pointer target of a canvas.</summary>
    public bool IsPointerOverUI => _hovered is not null;

    /// <summary>Makes an object the selected one (sending deselect and select), or clears the selection.</summary>
    public void SetSelected(GameObject? obj)
    {
        if (ReferenceEquals(obj, Selected)) return;
        var old = Selected;
        Selected = obj;
        if (World.IsAlive(old)) Send(old!, HandlerKind.Deselect, null);
        if (World.IsAlive(obj)) Send(obj!, HandlerKind.Select, null);
    }

    /// <summary>The scale factor of the canvas the element is on (1 when it is on none).</summary>
    public float ScaleFactorOf(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c.ScaleFactor;
        return 1f;
    }

    /// <summary>A point of an element's own space as a screen point (pixels, origin bottom-left, Y up).</summary>
    public Vector2 LocalToScreenPoint(RectTransform element, Vector2 local) =>
        element.LocalToCanvasPoint(local) * ScaleFactorOf(element);

    /// <summary>A screen point in an element's own space (origin at its pivot); false when it cannot be mapped.</summary>
    public bool ScreenToLocalPoint(RectTransform element, Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(element.LocalToCanvas, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint / ScaleFactorOf(element), inv);
        return true;
    }

    /// <summary>Window pixels (origin top-left, Y down) as a screen point (origin bottom-left, Y up).</summary>
    public Vector2 ToScreenPoint(Vector2 windowPixels) => new(windowPixels.X, _world.Screen.Height - windowPixels.Y);

    /// <summary>The topmost pointer target at a screen point, or null (as the pointer routing sees it).</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        Collect();
        return HitTestCollected(screenPoint, out _);
    }

    void IFrameSystem.BeginFrame()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].RefreshRootRect();
        Gui.BeginFrame();
        // A destroyed selection goes (without a deselect): held on to, it would keep its whole scene in memory.
        if (Selected is not null && !Selected.IsAlive) Selected = null;
        Collect();
        RoutePointer();
        if (SendNavigationEvents) Navigate();
    }

    void IFrameSystem.Draw()
    {
        var time = _world.Time;
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            if (_fades[i].StepFade(time.DeltaTime, time.UnscaledDeltaTime)) continue;
            _fades[i] = _fades[^1];
            _fades.RemoveAt(_fades.Count - 1);
        }
        if (!_world.Options.DrawsFrames) return;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].RefreshRootRect();
        Collect();
        var list = _world.DrawList;
        var height = _world.Screen.Height;
        // The backdrop: what the leading run of backdrop graphics draws, up to the first other graphic that draws.
        var backdropStart = list.Count;
        var backdropEnd = backdropStart;
        var backdropOpen = true;
        foreach (var e in _entries)
        {
            var clip = e.HasClip ? new RectF(e.Clip.X, height - e.Clip.YMax, e.Clip.Width, e.Clip.Height) : default;
            if (e.State.Alpha <= 0f || (e.HasClip && (clip.Width <= 0f || clip.Height <= 0f))) continue;
            var context = new UIDrawContext(list, e.State.Alpha, clip, e.Scale, height);
            try
            {
                e.Graphic.Populate(context);
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, e.Graphic);
            }
            if (!backdropOpen) continue;
            if (e.Graphic.IsBackdrop) backdropEnd = list.Count;
            else if (list.Count > backdropEnd) backdropOpen = false;
        }
        list.MarkBackdrop(backdropStart, backdropEnd);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddFade(Graphic graphic) => _fades.Add(graphic);

    // ---- Collecting graphics in draw order ------------------------------------------------------------

    private void Collect()
    {
        _entries.Clear();
        _layers.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || c.GameObject.RectTransform is null) continue;
            if (c.IsRootCanvas || c.OverrideSorting) InsertLayer(c);
        }
        foreach (var layer in _layers)
        {
            var rt = layer.GameObject.RectTransform!;
            var state = rt.Parent is null ? GroupState.Open : CanvasGroup.StateOf(rt.Parent.GameObject);
            Walk(rt, layer, state, default, false, layer.ScaleFactor, isLayerRoot: true);
        }
    }

    private void InsertLayer(Canvas c)
    {
        // Insertion sort by sort order, then creation order: no allocation, and the list is short.
        var i = _layers.Count;
        while (i > 0 && Before(c, _layers[i - 1])) i--;
        _layers.Insert(i, c);

        static bool Before(Canvas a, Canvas b) =>
            a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.GameObject.Id < b.GameObject.Id);
    }

    private void Walk(Transform t, Canvas layer, GroupState state, RectF clip, bool hasClip, float scale, bool isLayerRoot)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsAlive: true, Enabled: true, OverrideSorting: true } when !isLayerRoot:
                    return; // drawn as its own layer
                case RectMask { IsAlive: true, Enabled: true }:
                    masks = true;
                    break;
            }
        }
        var own = CanvasGroup.OwnState(obj, out var ignoresParents);
        state = ignoresParents ? own : state.Apply(own);
        if (t is RectTransform)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { IsAlive: true, Enabled: true } g)
                    _entries.Add(new Entry(g, state, clip, hasClip, scale, layer));
        if (masks && t is RectTransform rt)
        {
            var b = rt.CanvasBounds;
            var screen = new RectF(b.X * scale, b.Y * scale, b.Width * scale, b.Height * scale);
            clip = hasClip ? Intersect(clip, screen) : screen;
            hasClip = true;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], layer, state, clip, hasClip, scale, false);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return RectF.FromMinMax(min, Vector2.Max(min, max));
    }

    private GameObject? HitTestCollected(Vector2 p, out Canvas? canvas)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Graphic.RaycastTarget || !e.State.BlocksPointers) continue;
            if (e.HasClip && !e.Clip.Contains(p)) continue;
            if (!e.Graphic.ContainsScreenPoint(p, e.Scale)) continue;
            canvas = e.Canvas;
            return e.Graphic.GameObject;
        }
        canvas = null;
        return null;
    }

    // ---- Pointer routing --------------------------------------------------------------------------------

    private void RoutePointer()
    {
        var input = _world.Input;
        var pos = ToScreenPoint(input.PointerPosition);
        var delta = _pointerSeen ? pos - _lastPointer : Vector2.Zero;
        _lastPointer = pos;
        _pointerSeen = true;
        var hit = HitTestCollected(pos, out var hitCanvas);
        UpdateHover(hit, pos, delta);

        foreach (var st in _buttons)
        {
            var ev = st.Event;
            ev.Position = pos;
            ev.Delta = delta;
            ev.Hovered = hit;
            if (input.WentDown(st.Button)) Press(st, hit, hitCanvas);
            if (!st.IsDown) continue;
            DragStep(st, pos);
            if (!input.IsHeld(st.Button)) Release(st, hit);
        }

        if (input.ScrollDelta != 0f && FindHandler(hit, HandlerKind.Scroll) is { } scrollTarget)
        {
            _scrollEvent.Position = pos;
            _scrollEvent.Delta = new Vector2(0f, input.ScrollDelta);
            _scrollEvent.Hovered = hit;
            Send(scrollTarget, HandlerKind.Scroll, _scrollEvent);
        }
    }

    private void UpdateHover(GameObject? hit, Vector2 pos, Vector2 delta)
    {
        if (ReferenceEquals(hit, _hovered) && (hit is null || hit.IsAlive)) return;
        _hovered = hit;
        _newChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) _newChain.Add(t.GameObject);
        var ev = _buttons[(int)PointerButton.Primary].Event;
        ev.Position = pos;
        ev.Delta = delta;
        ev.Hovered = hit;
        // Exit the objects left behind (deepest first), then enter the new ones (deepest first).
        foreach (var old in _hoverChain)
            if (old.IsAlive && !_newChain.Contains(old)) Send(old, HandlerKind.Exit, ev);
        foreach (var now in _newChain)
            if (!_hoverChain.Contains(now)) Send(now, HandlerKind.Enter, ev);
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    private void Press(ButtonState st, GameObject? hit, Canvas? hitCanvas)
    {
        var ev = st.Event;
        ev.Used = false;
        ev.PressPosition = ev.Position;
        ev.PressFrame = _world.Time.FrameCount;
        ev.PressCamera = hitCanvas?.RenderCamera;
        ev.IsDragging = false;
        if (st.Button == PointerButton.Primary && !ReferenceEquals(FindHandler(hit, HandlerKind.Select), Selected)) SetSelected(null);
        var down = FindHandler(hit, HandlerKind.Down);
        st.Press = down ?? FindHandler(hit, HandlerKind.Click);
        st.Drag = FindHandler(hit, HandlerKind.Drag);
        st.EligibleForClick = true;
        st.IsDragging = false;
        st.IsDown = true;
        ev.PressTarget = st.Press;
        ev.DragTarget = st.Drag;
        if (down is not null) Send(down, HandlerKind.Down, ev);
    }

    private void DragStep(ButtonState st, Vector2 pos)
    {
        var ev = st.Event;
        if (!World.IsAlive(st.Drag)) return;
        if (!st.IsDragging && Vector2.DistanceSquared(pos, ev.PressPosition) >= DragThreshold * DragThreshold)
        {
            st.IsDragging = true;
            ev.IsDragging = true;
            Send(st.Drag!, HandlerKind.BeginDrag, ev);
        }
        if (!st.IsDragging || ev.Delta == Vector2.Zero) return;
        if (st.Press is not null && !ReferenceEquals(st.Press, st.Drag))
        {
            if (st.Press.IsAlive) Send(st.Press, HandlerKind.Up, ev);
            st.EligibleForClick = false;
            st.Press = null;
            ev.PressTarget = null;
        }
        if (World.IsAlive(st.Drag)) Send(st.Drag!, HandlerKind.Drag, ev);
    }

    private void Release(ButtonState st, GameObject? hit)
    {
        var ev = st.Event;
        var press = st.Press;
        if (World.IsAlive(press)) Send(press!, HandlerKind.Up, ev);
        if (World.IsAlive(press) && st.EligibleForClick && ReferenceEquals(press, FindHandler(hit, HandlerKind.Click)))
            Send(press!, HandlerKind.Click, ev);
        if (st.IsDragging && World.IsAlive(st.Drag)) Send(st.Drag!, HandlerKind.EndDrag, ev);
        st.IsDown = false;
        st.IsDragging = false;
        st.Press = null;
        st.Drag = null;
        ev.IsDragging = false;
        ev.PressTarget = null;
        ev.DragTarget = null;
    }

    // ---- Navigation --------------------------------------------------------------------------------------

    private void Navigate()
    {
        var input = _world.Input;
        var dir = Vector2.Zero;
        if (input.WentDown(Key.Left) || input.WentDown(GamepadButton.DpadLeft)) dir = -Vector2.UnitX;
        else if (input.WentDown(Key.Right) || input.WentDown(GamepadButton.DpadRight)) dir = Vector2.UnitX;
        else if (input.WentDown(Key.Up) || input.WentDown(GamepadButton.DpadUp)) dir = Vector2.UnitY;
        else if (input.WentDown(Key.Down) || input.WentDown(GamepadButton.DpadDown)) dir = -Vector2.UnitY;
        KeepSelectionReachable();
        if (dir != Vector2.Zero) MoveSelection(dir);
        if ((input.WentDown(Key.Enter) || input.WentDown(GamepadButton.South)) && Selected is not null && IsReachable(Selected, out _))
        {
            var ev = _submitEvent;
            ev.Position = ev.PressPosition = Selected.RectTransform is { } rt ? CenterOf(Selected) : Vector2.Zero;
            ev.Hovered = ev.PressTarget = Selected;
            Send(Selected, HandlerKind.Submit, ev);
        }
    }

    private void MoveSelection(Vector2 dir)
    {
        CollectTargets();
        var current = Selected;
        if (current is not null && !_targets.Contains(current)) current = null;
        GameObject? best = null;
        var bestScore = float.MaxValue;
        if (current is null)
        {
            // Nothing selected yet: the top-left target.
            foreach (var t in _targets)
            {
                var p = CenterOf(t);
                var score = -p.Y * 10000f + p.X;
                if (score < bestScore) { bestScore = score; best = t; }
            }
        }
        else
        {
            var from = CenterOf(current);
            foreach (var t in _targets)
            {
                if (ReferenceEquals(t, current)) continue;
                var d = CenterOf(t) - from;
                var along = Vector2.Dot(d, dir);
                if (along <= 0f) continue;
                var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
                var score = along + 2f * across;
                if (score < bestScore) { bestScore = score; best = t; }
            }
        }
        if (best is not null) SetSelected(best);
    }

    /// <summary>
    /// Everything the player could click now is a navigation target: the click (or submit) handler object of
    /// every pointer target in an interactable, pointer-blocking place; controls must be interactable too.
    /// </summary>
    private void CollectTargets()
    {
        _targets.Clear();
        foreach (var e in _entries)
        {
            if (!e.Graphic.RaycastTarget || !e.State.BlocksPointers || !e.State.Interactable) continue;
            var obj = HandlerOf(e.Graphic.GameObject);
            if (obj?.RectTransform is null || _targets.Contains(obj)) continue;
            if (obj.GetComponent<Selectable>() is { } s && !s.IsInteractable()) continue;
            if (!IsReachable(obj, out _)) continue;
            _targets.Add(obj);
        }
    }

    /// <summary>
    /// A selection that something opened over (a popup's dimming background) is no longer the player's to
    /// submit: it moves to the first control that can be reached above the cover (the popup's first button),
    /// or goes when there is none. A selection that is only switched off or hidden stays, without submits.
    /// </summary>
    private void KeepSelectionReachable()
    {
        var selected = Selected;
        if (selected is null || !World.IsAlive(selected) || IsReachable(selected, out var cover) || cover < 0) return;
        for (var i = cover + 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Graphic.RaycastTarget || !e.State.BlocksPointers || !e.State.Interactable) continue;
            var obj = HandlerOf(e.Graphic.GameObject);
            if (obj is null || ReferenceEquals(obj, selected) || !IsReachable(obj, out _)) continue;
            SetSelected(obj);
            return;
        }
        SetSelected(null);
    }

    /// <summary>
    /// Whether a click could reach the control now: it has a pointer target in an interactable, pointer-blocking
    /// place, and at least one of five points of its rectangle (the centre and the centres of its quarters) is
    /// not under a pointer target drawn over it. When it is covered, <paramref name="cover"/> is the entry index
    /// of what covers its centre (-1 otherwise).
    /// </summary>
    private bool IsReachable(GameObject obj, out int cover)
    {
        cover = -1;
        if (!obj.IsAlive || !obj.ActiveInHierarchy || obj.RectTransform is null) return false;
        if (obj.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return false;
        var first = -1;
        for (var i = 0; i < _entries.Count && first < 0; i++)
        {
            var e = _entries[i];
            if (!e.Graphic.RaycastTarget || !e.State.BlocksPointers || !e.State.Interactable) continue;
            if (IsWithin(e.Graphic.Transform, obj.Transform) && ReferenceEquals(HandlerOf(e.Graphic.GameObject), obj)) first = i;
        }
        if (first < 0) return false;
        var bounds = obj.RectTransform.CanvasBounds;
        var scale = ScaleFactorOf(obj.Transform);
        var center = bounds.Center * scale;
        var quarter = new Vector2(bounds.Width, bounds.Height) * (0.25f * scale);
        cover = CoverAt(obj, first, center);
        if (cover < 0) return true;
        for (var k = 0; k < 4; k++)
        {
            var p = center + new Vector2((k & 1) == 0 ? -quarter.X : quarter.X, (k & 2) == 0 ? -quarter.Y : quarter.Y);
            if (CoverAt(obj, first, p) < 0)
            {
                cover = -1;
                return true;
            }
        }
        return false;
    }

    // The topmost pointer target over a point, drawn after the control's first one, unless it is the control's own.
    private int CoverAt(GameObject obj, int first, Vector2 p)
    {
        for (var i = _entries.Count - 1; i > first; i--)
        {
            var e = _entries[i];
            if (!e.Graphic.RaycastTarget || !e.State.BlocksPointers) continue;
            if (e.HasClip && !e.Clip.Contains(p)) continue;
            if (!e.Graphic.ContainsScreenPoint(p, e.Scale)) continue;
            return ReferenceEquals(HandlerOf(e.Graphic.GameObject), obj) ? -1 : i;
        }
        return -1;
    }

    private static GameObject? HandlerOf(GameObject obj) =>
        FindHandler(obj, HandlerKind.Click) ?? FindHandler(obj, HandlerKind.Submit);

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private Vector2 CenterOf(GameObject obj) => obj.RectTransform!.CanvasBounds.Center * ScaleFactorOf(obj.Transform);

    // ---- Delivery -----------------------------------------------------------------------------------------

    private static GameObject? FindHandler(GameObject? from, HandlerKind kind)
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsActiveAndEnabled: true } b && Handles(b, kind)) return t.GameObject;
        }
        return null;
    }

    private static bool Handles(Behaviour b, HandlerKind kind) => kind switch
    {
        HandlerKind.Down => b is IPointerDownHandler,
        HandlerKind.Up => b is IPointerUpHandler,
        HandlerKind.Click => b is IPointerClickHandler,
        HandlerKind.Enter => b is IPointerEnterHandler,
        HandlerKind.Exit => b is IPointerExitHandler,
        HandlerKind.BeginDrag => b is IBeginDragHandler,
        HandlerKind.Drag => b is IDragHandler,
        HandlerKind.EndDrag => b is IEndDragHandler,
        HandlerKind.Scroll => b is IScrollHandler,
        HandlerKind.Submit => b is ISubmitHandler,
        HandlerKind.Select => b is ISelectHandler,
        HandlerKind.Deselect => b is IDeselectHandler,
        _ => false,
    };

    private void Send(GameObject target, HandlerKind kind, PointerEvent? ev)
    {
        var components = target.Components;
        // Index loop with a bound check: a handler may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                switch (kind)
                {
                    case HandlerKind.Down when b is IPointerDownHandler h: h.OnPointerDown(ev!); break;
                    case HandlerKind.Up when b is IPointerUpHandler h: h.OnPointerUp(ev!); break;
                    case HandlerKind.Click when b is IPointerClickHandler h: h.OnPointerClick(ev!); break;
                    case HandlerKind.Enter when b is IPointerEnterHandler h: h.OnPointerEnter(ev!); break;
                    case HandlerKind.Exit when b is IPointerExitHandler h: h.OnPointerExit(ev!); break;
                    case HandlerKind.BeginDrag when b is IBeginDragHandler h: h.OnBeginDrag(ev!); break;
                    case HandlerKind.Drag when b is IDragHandler h: h.OnDrag(ev!); break;
                    case HandlerKind.EndDrag when b is IEndDragHandler h: h.OnEndDrag(ev!); break;
                    case HandlerKind.Scroll when b is IScrollHandler h: h.OnScroll(ev!); break;
                    case HandlerKind.Submit when b is ISubmitHandler h: h.OnSubmit(); break;
                    // A clickable behaviour that knows nothing of submit is clicked with the primary button.
                    case HandlerKind.Submit when b is IPointerClickHandler h: h.OnPointerClick(ev!); break;
                    case HandlerKind.Select when b is ISelectHandler h: h.OnSelect(); break;
                    case HandlerKind.Deselect when b is IDeselectHandler h: h.OnDeselect(); break;
                }
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, b);
            }
        }
    }

    private readonly record struct Entry(Graphic Graphic, GroupState State, RectF Clip, bool HasClip, float Scale, Canvas Canvas);

    private sealed class ButtonState(PointerButton button)
    {
        public PointerButton Button { get; } = button;
        public PointerEvent Event { get; } = new() { Button = button };
        public bool IsDown { get; set; }
        public bool IsDragging { get; set; }
        public bool EligibleForClick { get; set; }
        public GameObject? Press { get; set; }
        public GameObject? Drag { get; set; }
    }
}
