/*
 * Changes single parts of a transform's position, scale or rotation, and of a UI rectangle's
 * position, size and offsets. The vectors are structs read through properties, so one component
 * cannot be assigned in place; the setters read the vector, build a new one with one part replaced
 * and write it back. Position helpers without Local in their name work on the world position,
 * while the scale and rotation helpers work on the local values even though their names do not say
 * so. No state is kept between calls.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Runtime.Extensions;

public static partial class Extension
{
    /// <summary>
    /// World y and z are written back as just read. Under a rotated parent, this can change more
    /// than one component of the local position.
    /// </summary>
    public static void SetPositionX(this Transform transform, float x)
    {
        var p = transform.Position;
        transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetPositionY(this Transform transform, float y)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetPositionZ(this Transform transform, float z)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Here x is measured from the parent, so the same number gives different world places under
    /// different parents.
    /// </summary>
    public static void SetLocalPositionX(this Transform transform, float x)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalPositionY(this Transform transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalPositionZ(this Transform transform, float z)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Done as two writes, with z kept: from (1, 2, 3), the arguments 5 and 6 give (5, 2, 3) and
    /// then (5, 6, 3). Anything that reacts to position writes would see the middle step.
    /// </summary>
    public static void SetPosition2D(this Transform transform, float x, float y)
    {
        transform.SetPositionX(x);
        transform.SetPositionY(y);
    }

    public static void SetLocalPosition2D(this Transform transform, float x, float y)
    {
        transform.SetLocalPositionX(x);
        transform.SetLocalPositionY(y);
    }

    /// <summary>Moves along world x; a zero or not-a-number delta writes nothing.</summary>
    public static void TranslateX(this Transform transform, float deltaX)
    {
        // Adding not-a-number would turn the coordinate into not-a-number, and no later addition
        // could bring it back. Infinities are not filtered.
        if (deltaX == 0f || float.IsNaN(deltaX)) return;
        transform.Position += new Vector3(deltaX, 0f, 0f);
    }

    public static void TranslateY(this Transform transform, float deltaY)
    {
        if (deltaY == 0f || float.IsNaN(deltaY)) return;
        transform.Position += new Vector3(0f, deltaY, 0f);
    }

    public static void TranslateZ(this Transform transform, float deltaZ)
    {
        if (deltaZ == 0f || float.IsNaN(deltaZ)) return;
        transform.Position += new Vector3(0f, 0f, deltaZ);
    }

    /// <summary>
    /// Both axes move in one write, which happens even when both deltas are zero, unlike in the
    /// single-axis moves.
    /// </summary>
    public static void Translate2D(this Transform transform, float deltaX, float deltaY) =>
        transform.Position += new Vector3(deltaX, deltaY, 0f);

    /// <summary>
    /// The deltas run along the parent's axes, so a rotated or scaled parent changes the direction
    /// or distance seen in the world.
    /// </summary>
    public static void LocalTranslate2D(this Transform transform, float deltaX, float deltaY) =>
        transform.LocalPosition += new Vector3(deltaX, deltaY, 0f);

    public static void SetLocalScaleX(this Transform transform, float x)
    {
        var s = transform.LocalScale;
        transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>
    /// Same effect as SetLocalScaleX: the value is the local scale, and the parents' scale still
    /// applies on top of it.
    /// </summary>
    public static void SetScaleX(this Transform transform, float scaleX) => transform.SetLocalScaleX(scaleX);

    public static void SetScaleY(this Transform transform, float scaleY)
    {
        var s = transform.LocalScale;
        transform.LocalScale = new Vector3(s.X, scaleY, s.Z);
    }

    public static void SetScaleZ(this Transform transform, float scaleZ)
    {
        var s = transform.LocalScale;
        transform.LocalScale = new Vector3(s.X, s.Y, scaleZ);
    }

    /// <summary>Multiplies every component of the local scale (it does not set it).</summary>
    public static void SetScale(this Transform transform, float scale) => transform.LocalScale *= scale;

    /// <summary>
    /// Toggles rather than sets: local scale (2, 1, 1) becomes (-2, 1, 1), and a second call
    /// restores it. To face a given side, check the sign of x first. Children are mirrored along
    /// with the transform.
    /// </summary>
    public static void HorizontalFlip(this Transform transform)
    {
        var s = transform.LocalScale;
        transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public static void VerticalFlip(this Transform transform)
    {
        var s = transform.LocalScale;
        transform.LocalScale = new Vector3(s.X, -s.Y, s.Z);
    }

    /// <summary>
    /// Replaces all three local angles, in degrees; use SetRotationZ to keep x and y.
    /// </summary>
    public static void SetRotation(this Transform transform, Vector3 degree) => transform.LocalEulerAngles = degree;

    public static void SetRotation(this Transform transform, float degreeX, float degreeY, float degreeZ) =>
        transform.LocalEulerAngles = new Vector3(degreeX, degreeY, degreeZ);

    /// <summary>
    /// The x and y angles are read back from the transform and written again together with the new
    /// z.
    /// </summary>
    public static void SetRotationZ(this Transform transform, float degreeZ)
    {
        var e = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(e.X, e.Y, degreeZ);
    }

    /// <summary>
    /// Only the local values are cleared, so a child ends up at its parent's origin, not the
    /// world's, and stays under that parent.
    /// </summary>
    public static void Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Copies the local values once, without changing the parent or following the target later. The
    /// two coincide in the world only if their parents have the same world placement.
    /// </summary>
    public static void SetTargetTransform(this Transform transform, Transform target)
    {
        transform.LocalPosition = target.LocalPosition;
        transform.LocalRotation = target.LocalRotation;
        transform.LocalScale = target.LocalScale;
    }

    // ---- UI rectangles ---------------------------------------------------------------------------------

    public static void TranslateAnchoredX(this RectTransform transform, float deltaX) =>
        transform.AnchoredPosition += new Vector2(deltaX, 0f);

    public static void TranslateAnchoredY(this RectTransform transform, float deltaY) =>
        transform.AnchoredPosition += new Vector2(0f, deltaY);

    public static void SetAnchoredX(this RectTransform transform, float anchoredX) =>
        transform.AnchoredPosition = new Vector2(anchoredX, transform.AnchoredPosition.Y);

    public static void SetAnchoredY(this RectTransform transform, float anchoredY) =>
        transform.AnchoredPosition = new Vector2(transform.AnchoredPosition.X, anchoredY);

    /// <summary>
    /// Returns the x of SizeDelta as stored, the same value SetWidth writes; anchors and offsets
    /// are not taken into account.
    /// </summary>
    public static float GetWidth(this RectTransform transform) => transform.SizeDelta.X;

    public static float GetHeight(this RectTransform transform) => transform.SizeDelta.Y;

    public static void SetWidth(this RectTransform transform, float width) =>
        transform.SizeDelta = new Vector2(width, transform.SizeDelta.Y);

    public static void SetHeight(this RectTransform transform, float height) =>
        transform.SizeDelta = new Vector2(transform.SizeDelta.X, height);

    /// <summary>
    /// Sets the lower-left offset's x and keeps its y.
    /// </summary>
    public static void SetOffsetMinLeft(this RectTransform transform, float left) =>
        transform.OffsetMin = new Vector2(left, transform.OffsetMin.Y);

    /// <summary>Sets the lower-left offset's y (the name says right; callers rely on it being y).</summary>
    public static void SetOffsetMinRight(this RectTransform transform, float right) =>
        transform.OffsetMin = new Vector2(transform.OffsetMin.X, right);

    /// <summary>
    /// Sets the upper-right offset's x, although the name says left; its y is kept.
    /// </summary>
    public static void SetOffsetMaxLeft(this RectTransform transform, float left) =>
        transform.OffsetMax = new Vector2(left, transform.OffsetMax.Y);

    /// <summary>Sets the upper-right offset's y.</summary>
    public static void SetOffsetMaxRight(this RectTransform transform, float right) =>
        transform.OffsetMax = new Vector2(transform.OffsetMax.X, right);
}
