using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Animation;

/// <summary>
/// The properties clips animate out of the box: local position, scale and Z angle of the transform, and the
/// colour channels of anything with a tint (<see cref="IColorTarget"/>: sprite renderers, UI images).
/// </summary>
public static class AnimatedProperties
{
    public static readonly AnimatedProperty LocalPositionX = Transform("LocalPosition.x", static t => t.LocalPosition.X,
        static (t, v) => t.LocalPosition = t.LocalPosition with { X = v });

    public static readonly AnimatedProperty LocalPositionY = Transform("LocalPosition.y", static t => t.LocalPosition.Y,
        static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v });

    public static readonly AnimatedProperty LocalPositionZ = Transform("LocalPosition.z", static t => t.LocalPosition.Z,
        static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v });

    public static readonly AnimatedProperty LocalScaleX = Transform("LocalScale.x", static t => t.LocalScale.X,
        static (t, v) => t.LocalScale = t.LocalScale with { X = v });

    public static readonly AnimatedProperty LocalScaleY = Transform("LocalScale.y", static t => t.LocalScale.Y,
        static (t, v) => t.LocalScale = t.LocalScale with { Y = v });

    public static readonly AnimatedProperty LocalScaleZ = Transform("LocalScale.z", static t => t.LocalScale.Z,
        static (t, v) => t.LocalScale = t.LocalScale with { Z = v });

    /// <summary>All three scale axes at once (growing a popup from nothing); reads back the X axis.</summary>
    public static readonly AnimatedProperty LocalScale = Transform("LocalScale", static t => t.LocalScale.X,
        static (t, v) => t.LocalScale = new Vector3(v));

    /// <summary>The Z Euler angle in degrees (the one rotation of 2D objects).</summary>
    public static readonly AnimatedProperty LocalRotationZ = Transform("LocalEulerAngles.z", static t => t.LocalEulerAngles.Z,
        static (t, v) => t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * (MathF.PI / 180f)));

    public static readonly AnimatedProperty ColorR = Tint("Color.r", static c => c.Color.R, static (c, v) => c.Color = c.Color with { R = v });

    public static readonly AnimatedProperty ColorG = Tint("Color.g", static c => c.Color.G, static (c, v) => c.Color = c.Color with { G = v });

    public static readonly AnimatedProperty ColorB = Tint("Color.b", static c => c.Color.B, static (c, v) => c.Color = c.Color with { B = v });

    /// <summary>Opacity of a sprite renderer or UI image.</summary>
    public static readonly AnimatedProperty Alpha = Tint("Color.a", static c => c.Color.A, static (c, v) => c.Color = c.Color with { A = v });

    private static AnimatedProperty Transform(string name, Func<Transform, float> read, Action<Transform, float> write) =>
        new ComponentProperty<Transform>(name, read, write);

    private static AnimatedProperty Tint(string name, Func<IColorTarget, float> read, Action<IColorTarget, float> write) =>
        new ComponentProperty<IColorTarget>(name, read, write);
}
