namespace Glimmerhop.Engine.Animation;

/// <summary>A named value of a controller; every animator using it starts (and rebinds) with the default.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
