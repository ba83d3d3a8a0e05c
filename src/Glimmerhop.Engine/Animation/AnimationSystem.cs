using System.Reflection;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Animation;

/// <summary>
/// Updates every enabled <see cref="Animator"/> once per frame, in the order they were enabled, after the
/// frame's updates, routines and tasks and before late update (so late update sees this frame's pose).
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<Animator?> _animators = new();
    private readonly Dictionary<(Type, string), MethodInfo?> _eventMethods = new();
    private bool _isUpdating;
    private bool _hasGaps;

    internal AnimationSystem(World world) => _world = world;

    /// <summary>Animators currently updated.</summary>
    public int AnimatorCount
    {
        get
        {
            var n = 0;
            foreach (var a in _animators) if (a is not null) n++;
            return n;
        }
    }

    void IFrameSystem.AfterUpdate()
    {
        var time = _world.Time;
        _isUpdating = true;
        try
        {
            // Index loop: animators enabled by an event are appended and updated this frame too.
            for (var i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (a is null) continue;
                var dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
                try
                {
                    a.Evaluate(dt);
                }
                catch (Exception ex)
                {
                    _world.ReportException(ex, a);
                }
            }
        }
        finally
        {
            _isUpdating = false;
        }
        if (_hasGaps)
        {
            _animators.RemoveAll(static a => a is null);
            _hasGaps = false;
        }
    }

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var i = _animators.IndexOf(animator);
        if (i < 0) return;
        if (_isUpdating)
        {
            _animators[i] = null;
            _hasGaps = true;
        }
        else
        {
            _animators.RemoveAt(i);
        }
    }

    /// <summary>An instance method of this name taking nothing or one string, float or int, searched up the type chain.</summary>
    internal MethodInfo? FindEventMethod(Type type, string name)
    {
        if (_eventMethods.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(float) ||
                                                         ps[0].ParameterType == typeof(int))))
                {
                    found = m;
                    if (ps.Length == 0) break;
                }
            }
        }
        _eventMethods[(type, name)] = found;
        return found;
    }
}
