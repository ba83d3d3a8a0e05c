using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.UI;

/// <summary>
/// Where a piece of UI sits in its parent, in the one coordinate system every screen uses: canvas units of the
/// 1280×720 reference (x right, y up). A point of the parent's rectangle (the anchor: a corner, an edge's middle or
/// the centre) and the same point of the piece, <see cref="Offset"/> away from it; so a piece anchored to an edge
/// stays on that edge however wide or tall the window is. Stretched spots span their parent between two anchors.
/// </summary>
public readonly record struct Spot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    public static readonly Vector2 TopLeftCorner = new(0f, 1f);
    public static readonly Vector2 TopEdge = new(0.5f, 1f);
    public static readonly Vector2 TopRightCorner = new(1f, 1f);
    public static readonly Vector2 LeftEdge = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 RightEdge = new(1f, 0.5f);
    public static readonly Vector2 BottomLeftCorner = new(0f, 0f);
    public static readonly Vector2 BottomEdge = new(0.5f, 0f);
    public static readonly Vector2 BottomRightCorner = new(1f, 0f);

    /// <summary>The whole parent.</summary>
    public static readonly Spot Fill = new(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);

    public static Spot At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    public static Spot Centre(float x, float y, float width, float height) => At(Middle, x, y, width, height);
    public static Spot TopLeft(float x, float y, float width, float height) => At(TopLeftCorner, x, y, width, height);
    public static Spot Top(float x, float y, float width, float height) => At(TopEdge, x, y, width, height);
    public static Spot TopRight(float x, float y, float width, float height) => At(TopRightCorner, x, y, width, height);
    public static Spot Left(float x, float y, float width, float height) => At(LeftEdge, x, y, width, height);
    public static Spot Right(float x, float y, float width, float height) => At(RightEdge, x, y, width, height);
    public static Spot BottomLeft(float x, float y, float width, float height) => At(BottomLeftCorner, x, y, width, height);
    public static Spot Bottom(float x, float y, float width, float height) => At(BottomEdge, x, y, width, height);
    public static Spot BottomRight(float x, float y, float width, float height) => At(BottomRightCorner, x, y, width, height);

    /// <summary>A strip across the parent's whole width, its bottom <paramref name="y"/> above the parent's bottom.</summary>
    public static Spot AcrossBottom(float height, float y = 0f) =>
        new(Vector2.Zero, Vector2.UnitX, BottomEdge, new Vector2(0f, y), new Vector2(0f, height));

    /// <summary>A strip across the parent's whole width, its top <paramref name="y"/> from the parent's top (y up: negative is lower).</summary>
    public static Spot AcrossTop(float height, float y = 0f) =>
        new(Vector2.UnitY, Vector2.One, TopEdge, new Vector2(0f, y), new Vector2(0f, height));

    /// <summary>
    /// For the preview and gallery scenes, whose window tests check colours at known pixels of the 1280×720 layout:
    /// the spot covering <paramref name="rect"/> (window pixels, y down) inside a parent covering <paramref name="parent"/>,
    /// anchored and turning at its lower-left corner.
    /// </summary>
    public static Spot OfWindowRect(in RectF parent, in RectF rect) =>
        new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(rect.X - parent.X, parent.YMax - rect.YMax), rect.Size);

    public float Width => Size.X;

    public float Height => Size.Y;

    public Spot Moved(float dx, float dy) => this with { Offset = Offset + new Vector2(dx, dy) };

    /// <summary>The same rectangle turning (and scaling) about another point of itself.</summary>
    public Spot PivotAt(Vector2 pivot) => this with { Pivot = pivot, Offset = Offset + (pivot - Pivot) * Size };

    /// <summary>Item <paramref name="index"/> of a row going right from this spot, <paramref name="step"/> apart.</summary>
    public Spot InRow(int index, float step) => Moved(index * step, 0f);

    /// <summary>Item <paramref name="index"/> of a row of <paramref name="count"/> centred on this spot.</summary>
    public Spot InCentredRow(int index, int count, float step) => Moved((index - (count - 1) * 0.5f) * step, 0f);

    /// <summary>Item <paramref name="index"/> of a column going down from this spot.</summary>
    public Spot InColumn(int index, float step) => Moved(0f, -index * step);

    /// <summary>Item <paramref name="index"/> of a grid filled row by row from this spot (top-left item) rightwards and down.</summary>
    public Spot InGrid(int index, int columns, float stepX, float stepY) => Moved(index % columns * stepX, -(index / columns) * stepY);

    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = Offset;
        rt.SizeDelta = Size;
    }
}
