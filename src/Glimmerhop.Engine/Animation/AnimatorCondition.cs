namespace Glimmerhop.Engine.Animation;

/// <summary>One test of a transition on a parameter (by index into the controller's parameters).</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, int ParameterIndex, float Threshold);
