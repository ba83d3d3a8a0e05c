namespace Glimmerhop.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It is taken in the first animator
/// update where all its conditions hold and, with an exit time, the source state's normalised time has
/// reached <see cref="ExitTime"/>. For a looping state and an exit time below 1 that means each time a loop
/// passes that fraction; otherwise from that time on. Triggers among the conditions are switched off when
/// it is taken. Transitions are instant: the destination's pose shows in the same update.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state (1 = the end of its first play).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Requires a trigger to be set, or a bool to be true.</summary>
    public AnimatorTransition When(string parameter) => Add(AnimatorConditionMode.If, parameter, 0f, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);

    public AnimatorTransition WhenNot(string boolParameter) => Add(AnimatorConditionMode.IfNot, boolParameter, 0f, AnimatorParameterType.Bool, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold, AnimatorParameterType.Float, AnimatorParameterType.Int);

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold, AnimatorParameterType.Float, AnimatorParameterType.Int);

    public AnimatorTransition WhenEquals(string intParameter, int value) => Add(AnimatorConditionMode.Equals, intParameter, value, AnimatorParameterType.Int, AnimatorParameterType.Int);

    public AnimatorTransition WhenNotEqual(string intParameter, int value) => Add(AnimatorConditionMode.NotEqual, intParameter, value, AnimatorParameterType.Int, AnimatorParameterType.Int);

    /// <summary>Waits for the source state's normalised time to reach <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), "An exit time cannot be negative.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(AnimatorConditionMode mode, string parameter, float threshold, AnimatorParameterType a, AnimatorParameterType b)
    {
        var index = _controller.ParameterIndex(Animator.StringToHash(parameter));
        if (index < 0)
            throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'; add it before using it in a transition.", nameof(parameter));
        var type = _controller.Parameters[index].Type;
        if (type != a && type != b)
            throw new ArgumentException($"Parameter '{parameter}' of controller '{_controller.Name}' is a {type}; it cannot be tested with {mode}.", nameof(parameter));
        _conditions.Add(new AnimatorCondition(mode, index, threshold));
        return this;
    }
}
