namespace Glimmerhop.Engine.Animation;

/// <summary>
/// A curve driving one property of the object at <see cref="Path"/>: "" is the animator's own object,
/// "Body/Arm" a child and grandchild by name.
/// </summary>
public sealed record FloatTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
