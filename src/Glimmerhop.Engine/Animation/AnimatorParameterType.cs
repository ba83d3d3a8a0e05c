namespace Glimmerhop.Engine.Animation;

public enum AnimatorParameterType : byte
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it switches off again.</summary>
    Trigger,
}
