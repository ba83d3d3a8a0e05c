namespace Glimmerhop.Engine.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, the method <see cref="FunctionName"/> is called on every
/// behaviour of the animator's object that has one: with no parameter, or with one string, float or int
/// parameter, which gets <see cref="StringParameter"/>, <see cref="FloatParameter"/> or <see cref="IntParameter"/>.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}
