using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>
/// The buttons and texts a screen shows, as window-pixel rectangles: what is hidden (inactive, see-through) or
/// scrolled out of its view is left out, a text counts by the lines it lays out, and a piece marked whole (the
/// level list's fanned cards) counts as its own rectangle. <see cref="Faults"/> names every piece that leaves the
/// window, is cut by its own box, is drawn too small, or overlaps another piece that is not its parent or child.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The sizes every screen must hold at: 4:3, 5:4-ish, the reference, full HD, ultra-wide and tall.</summary>
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 720, 900 },
    };

    /// <summary>No text is drawn smaller than this in window pixels, however small the window.</summary>
    public const float SmallestPixels = 12f;

    /// <summary>No text is smaller than this at the reference size (1280×720, where a unit is a pixel).</summary>
    public const float SmallestUnits = 16f;

    // The home screen's cards fan out over each other by design: the list counts as one piece.
    private static readonly string[] Whole = ["LevelList"];

    public readonly record struct Piece(string Path, GameObject Object, RectF Window, bool IsText, float Pixels, string? Cut = null);

    /// <summary>Every shown piece under <paramref name="root"/>; subtrees named in <paramref name="skip"/> are left out.</summary>
    public static List<Piece> Pieces(Transform root, params string[] skip)
    {
        var pieces = new List<Piece>();
        var world = root.GameObject.World;
        var scale = world.UI.ScaleFactorOf(root);
        var start = CanvasGroup.StateOf(root.GameObject).Alpha;
        Walk(root, root.GameObject.Name, start, null, scale, world.Screen.Height, skip, pieces);
        return pieces;
    }

    /// <summary>What is wrong with the pieces in a <paramref name="width"/>×<paramref name="height"/> window (empty: nothing).</summary>
    public static List<string> Faults(IReadOnlyList<Piece> pieces, int width, int height)
    {
        var faults = new List<string>();
        var window = new RectF(0, 0, width, height);
        foreach (var p in pieces)
        {
            if (p.Cut is not null) faults.Add($"{p.Path} is cut by its box: {p.Cut}");
            else if (!Inside(window, p.Window)) faults.Add($"{p.Path} leaves the window: {p.Window}");
            if (p.IsText && p.Pixels < SmallestPixels - 1e-3f) faults.Add($"{p.Path} is drawn {p.Pixels:0.#} px tall");
        }
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                if (IsAbove(a.Object, b.Object) || IsAbove(b.Object, a.Object)) continue;
                var overlap = Intersection(a.Window, b.Window);
                if (overlap > 1f) faults.Add($"{a.Path} overlaps {b.Path} ({overlap:0} px²)");
            }
        return faults;
    }

    private static void Walk(Transform t, string path, float alpha, RectF? clip, float scale, float screenHeight, string[] skip, List<Piece> pieces)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy || Array.IndexOf(skip, obj.Name) >= 0) return;
        foreach (var c in obj.Components)
            if (c is CanvasGroup { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0.01f || t is not RectTransform rt) return;
        var bounds = WindowRect(rt.CanvasBounds, scale, screenHeight);
        if (obj.GetComponent<Text>() is { Enabled: true } text && text.VisibleText.Length > 0 && text.Color.A > 0.01f)
            AddText(text, path, bounds, clip, scale, pieces);
        else if (Array.IndexOf(Whole, obj.Name) >= 0 || IsButton(obj))
            Add(new Piece(path, obj, bounds, false, 0f), clip, pieces);
        if (Array.IndexOf(Whole, obj.Name) >= 0) return;
        if (obj.GetComponent<RectMask>() is { Enabled: true }) clip = clip is { } c ? Clip(c, bounds) : bounds;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Walk(child, path + "/" + child.GameObject.Name, alpha, clip, scale, screenHeight, skip, pieces);
        }
    }

    private static void AddText(Text text, string path, RectF box, RectF? clip, float scale, List<Piece> pieces)
    {
        // The laid-out lines inside the box, placed by the text's alignment; lines wider or taller than the box are cut.
        var shown = new Vector2(text.PreferredWidth, text.PreferredHeight) * scale;
        var x = text.Alignment switch
        {
            TextAlign.Center => box.X + (box.Width - shown.X) * 0.5f,
            TextAlign.Right => box.XMax - shown.X,
            _ => box.X,
        };
        var y = text.VerticalAlignment switch
        {
            TextVerticalAlign.Middle => box.Y + (box.Height - shown.Y) * 0.5f,
            TextVerticalAlign.Bottom => box.YMax - shown.Y,
            _ => box.Y,
        };
        var lines = new RectF(x, y, shown.X, shown.Y);
        var fits = lines.X >= box.X - 0.5f && lines.XMax <= box.XMax + 0.5f && lines.Y >= box.Y - 0.5f && lines.YMax <= box.YMax + 0.5f;
        // The drawn size: the canvas's scale times every scale on the way down (a popup's own, its parents').
        var units = text.RectTransform.Rect.Height;
        var pixels = text.ShownFontSize * (units > 0f ? box.Height / units : scale);
        var cut = fits ? null : $"{lines.Width:0}×{lines.Height:0} px of text in {box.Width:0}×{box.Height:0}";
        Add(new Piece(path, text.GameObject, fits ? lines : box, true, pixels, cut), clip, pieces);
    }

    private static void Add(Piece piece, RectF? clip, List<Piece> pieces)
    {
        if (clip is { } c)
        {
            var visible = Clip(c, piece.Window);
            if (visible.Width <= 0.5f || visible.Height <= 0.5f) return;
            piece = piece with { Window = visible };
        }
        pieces.Add(piece);
    }

    private static bool IsButton(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Selectable { Enabled: true } || c is NormalButton { Enabled: true }) return true;
        return false;
    }

    private static RectF WindowRect(RectF canvas, float scale, float screenHeight) =>
        new(canvas.X * scale, screenHeight - canvas.YMax * scale, canvas.Width * scale, canvas.Height * scale);

    private static bool Inside(RectF outer, RectF r) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.XMax <= outer.XMax + 0.5f && r.YMax <= outer.YMax + 0.5f;

    private static RectF Clip(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : default;
    }

    private static float Intersection(RectF a, RectF b)
    {
        var c = Clip(a, b);
        return c.Width * c.Height;
    }

    private static bool IsAbove(GameObject parent, GameObject child)
    {
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, parent)) return true;
        return false;
    }
}
