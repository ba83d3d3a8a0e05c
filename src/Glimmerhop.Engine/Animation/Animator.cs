using System.Reflection;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameter values, the current state of each layer,
/// and the clips' poses and events. Animators update once per frame after the updates, routines and tasks and
/// before late update (see <see cref="IFrameSystem.AfterUpdate"/>), in scaled time by default or unscaled
/// (<see cref="UpdateMode"/>), times <see cref="Speed"/>. Each update advances the layers' times, takes at most
/// one transition per layer, then writes the pose of the current state and calls the events passed.
/// <para>Triggers stay set until a transition uses them or <see cref="ResetTrigger(string)"/>.
/// <see cref="Play(string, int, float)"/> switches the state within the call; the next update shows that
/// state at exactly the asked time before time moves on. A state entered by a default, a play or a
/// transition calls the events at its start time too.</para>
/// <para>Clip targets are found when the animator first updates after getting a controller or a rebind, so a
/// scene can add the animated children after the animator. <see cref="Rebind"/> writes back the values the
/// animated properties had when they were bound, returns parameters to their defaults and every layer to its
/// default state. Properties a state doesn't animate keep their last value. Re-enabling a disabled animator
/// rebinds it unless <see cref="KeepStateOnDisable"/> is set.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    private const uint FnvOffsetBasis = 2166136261;
    private const uint FnvPrime = 16777619;
    private const int MaxLoopsPerUpdate = 64;

    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private Layer[] _layers = [];
    private HashSet<int>? _warned;
    private bool _isBound;
    private bool _wasDisabled;
    private int _epoch;

    /// <summary>The controller run; setting it rebinds.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_isBound) RestoreDefaults();
            _controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the time every layer advances by.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>When set, disabling and re-enabling keeps parameters and states instead of rebinding.</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>
    /// The engine's hash of a state or parameter name: 32-bit FNV-1a over the name's UTF-8 bytes, as a signed
    /// int. It never changes between runs or machines, so hashes can be kept in static fields or files.
    /// </summary>
    public static int StringToHash(string? name)
    {
        var hash = FnvOffsetBasis;
        if (name is null) return unchecked((int)hash);
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var n = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < n; i++)
            {
                hash ^= utf8[i];
                hash *= FnvPrime;
            }
        }
        return unchecked((int)hash);
    }

    protected override void OnEnabled()
    {
        if (_wasDisabled && !KeepStateOnDisable) Rebind();
        World.Animation.Register(this);
    }

    protected override void OnDisabled()
    {
        _wasDisabled = true;
        World.Animation.Unregister(this);
    }

    // ---- Parameters ----------------------------------------------------------------------------------

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int nameHash) => _controller is not null && _controller.ParameterIndex(nameHash) >= 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int nameHash) => SetTrigger(nameHash, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);

    public void ResetTrigger(int nameHash) => ResetTrigger(nameHash, null);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int nameHash, bool value) => SetBool(nameHash, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int nameHash) => GetBool(nameHash, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int nameHash, float value) => SetFloat(nameHash, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int nameHash) => GetFloat(nameHash, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int nameHash, int value) => SetInteger(nameHash, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int nameHash) => GetInteger(nameHash, null);

    // ---- States --------------------------------------------------------------------------------------

    /// <summary>
    /// Switches a layer (-1: the first layer that has the state) to the named state at a normalised time.
    /// Without a time, a state that is already current goes on and another one starts at 0. An unknown
    /// state logs a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>The state and normalised time of a layer; all zero without a controller or for a missing layer.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length || _layers[layer].State is not { } state) return default;
        var length = state.Length;
        return new AnimatorStateInfo(state.NameHash, state.FullPathHash, (float)(_layers[layer].Time / length), length, state.Speed,
            state.IsLooping);
    }

    /// <summary>The name of a layer's current state, or null.</summary>
    public string? GetCurrentStateName(int layer = 0) => (uint)layer < (uint)_layers.Length ? _layers[layer].State?.Name : null;

    public bool HasState(int layer, int stateHash) =>
        _controller is not null && (uint)layer < (uint)_controller.Layers.Count && _controller.Layers[layer].FindState(stateHash) is not null;

    /// <summary>
    /// Writes back the animated properties' bound values, resets every parameter to its default and every
    /// layer to its default state; targets are found again at the next update.
    /// </summary>
    public void Rebind()
    {
        if (_isBound) RestoreDefaults();
        Reset();
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (before <see cref="Speed"/>).</summary>
    public void Evaluate(float deltaTime)
    {
        if (_controller is null) return;
        if (_layers.Length != _controller.Layers.Count || _floats.Length != _controller.Parameters.Count) SyncShape();
        if (!_isBound) Bind();
        var epoch = _epoch;
        var step = (double)deltaTime * Speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            StepLayer(i, step);
            // An event may have destroyed us or swapped the controller.
            if (!IsAlive || epoch != _epoch) return;
        }
    }

    // ---- Update --------------------------------------------------------------------------------------

    private void StepLayer(int index, double step)
    {
        ref var layer = ref _layers[index];
        if (layer.State is not { } state) return;
        var fresh = layer.IsFresh;
        var from = layer.Time;
        var to = fresh ? from : from + step * state.Speed;
        layer.Time = to;
        layer.IsFresh = false;
        var version = ++layer.Version;

        var length = state.Length;
        var transition = FindTransition(state, from / length, to / length, fresh);
        if (transition is null)
        {
            ApplyPose(state, to);
            FireEvents(state, from, to, fresh);
            return;
        }
        FireEvents(state, from, to, fresh);
        if (!IsAlive || _layers.Length <= index || _layers[index].Version != version) return;
        ConsumeTriggers(transition);
        var next = transition.Destination;
        ref var entered = ref _layers[index];
        entered.State = next;
        entered.Time = transition.Offset * next.Length;
        entered.Version++;
        ApplyPose(next, entered.Time);
        FireEvents(next, entered.Time, entered.Time, inclusive: true);
    }

    private AnimatorTransition? FindTransition(AnimatorState state, double fromN, double toN, bool fresh)
    {
        var any = state.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Passes(t, state, fromN, toN, fresh)) return t;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], state, fromN, toN, fresh)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState source, double fromN, double toN, bool fresh)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime, source.IsLooping, fromN, toN, fresh)) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private static bool ExitReached(float exitTime, bool looping, double fromN, double toN, bool fresh)
    {
        const double epsilon = 1e-6;
        if (!looping || exitTime >= 1f) return toN >= exitTime - epsilon;
        // Each loop passes the exit fraction once: k + exitTime for the latest k with that point ≤ now.
        var point = Math.Floor(toN - exitTime + epsilon) + exitTime;
        if (point < -epsilon) return false;
        return fresh ? Math.Abs(point - toN) <= epsilon : point > fromN + epsilon;
    }

    private bool Holds(in AnimatorCondition c)
    {
        var p = c.ParameterIndex;
        return c.Mode switch
        {
            AnimatorConditionMode.If => _bools[p],
            AnimatorConditionMode.IfNot => !_bools[p],
            AnimatorConditionMode.Greater => ValueOf(p) > c.Threshold,
            AnimatorConditionMode.Less => ValueOf(p) < c.Threshold,
            AnimatorConditionMode.Equals => _ints[p] == (int)c.Threshold,
            AnimatorConditionMode.NotEqual => _ints[p] != (int)c.Threshold,
            _ => false,
        };
    }

    private float ValueOf(int p) => _controller!.Parameters[p].Type == AnimatorParameterType.Int ? _ints[p] : _floats[p];

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        var parameters = _controller!.Parameters;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].ParameterIndex;
            if (parameters[p].Type == AnimatorParameterType.Trigger) _bools[p] = false;
        }
    }

    private void ApplyPose(AnimatorState state, double time)
    {
        if (state.Clip is not { } clip) return;
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            // A state added to the controller after we bound.
            binding = BindClip(clip);
            _bindings[clip] = binding;
        }
        var clipTime = ClipTime(clip, time);
        var floats = binding.Floats;
        for (var i = 0; i < floats.Length; i++)
        {
            ref readonly var f = ref floats[i];
            if (f.Target is not null) f.Property.Write(f.Target, f.Curve.Evaluate(clipTime));
        }
        var sprites = binding.Sprites;
        for (var i = 0; i < sprites.Length; i++)
        {
            ref readonly var s = ref sprites[i];
            if (s.Target is null) continue;
            var sprite = s.Track[s.Track.KeyIndexAt(clipTime)].Sprite;
            if (s.Target.Sprite != sprite) s.Target.Sprite = sprite;
        }
    }

    private static float ClipTime(AnimationClip clip, double time)
    {
        var length = clip.Length;
        if (length <= 0f || time <= 0) return 0f;
        if (!clip.IsLooping) return (float)Math.Min(time, length);
        return (float)(time % length);
    }

    private void FireEvents(AnimatorState state, double from, double to, bool inclusive)
    {
        if (state.Clip is not { } clip || clip.Events.Count == 0 || !_bindings.TryGetValue(clip, out var binding)) return;
        var length = (double)clip.Length;
        var events = binding.Events;
        if (length <= 0 || !clip.IsLooping)
        {
            var a = Math.Clamp(from, 0, Math.Max(0, length));
            var b = Math.Clamp(to, 0, Math.Max(0, length));
            for (var i = 0; i < events.Length; i++)
            {
                var t = events[i].Event.Time;
                if ((t > a || (inclusive && t >= a)) && t <= b && !Fire(events[i])) return;
            }
            return;
        }
        var firstLoop = Math.Floor(from / length);
        var lastLoop = Math.Min(Math.Floor(to / length), firstLoop + MaxLoopsPerUpdate);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
            for (var i = 0; i < events.Length; i++)
            {
                var t = loop * length + events[i].Event.Time;
                if ((t > from || (inclusive && t >= from)) && t <= to && !Fire(events[i])) return;
            }
    }

    /// <summary>Calls an event's receivers; false when the animator should stop (destroyed, controller swapped).</summary>
    private bool Fire(in EventBinding binding)
    {
        var epoch = _epoch;
        var e = binding.Event;
        foreach (var r in binding.Receivers)
        {
            try
            {
                if (r.NoArgument is not null) r.NoArgument();
                else if (r.WithString is not null) r.WithString(e.StringParameter);
                else if (r.WithFloat is not null) r.WithFloat(e.FloatParameter);
                else r.WithInt?.Invoke(e.IntParameter);
            }
            catch (Exception ex)
            {
                World.ReportException(ex, r.Owner);
            }
            if (!IsAlive || epoch != _epoch) return false;
        }
        return true;
    }

    // ---- Binding -------------------------------------------------------------------------------------

    private void Reset()
    {
        _epoch++;
        _bindings.Clear();
        _isBound = false;
        var c = _controller;
        if (c is null)
        {
            _floats = [];
            _ints = [];
            _bools = [];
            _layers = [];
            return;
        }
        var n = c.Parameters.Count;
        if (_floats.Length != n)
        {
            _floats = new float[n];
            _ints = new int[n];
            _bools = new bool[n];
        }
        for (var i = 0; i < n; i++) ResetParameter(c, i);
        if (_layers.Length != c.Layers.Count) _layers = new Layer[c.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
            _layers[i] = new Layer { State = c.Layers[i].DefaultState, Time = 0, IsFresh = true };
    }

    private void Bind()
    {
        _isBound = true;
        foreach (var layer in _controller!.Layers)
            foreach (var state in layer.States)
                if (state.Clip is { } clip && !_bindings.ContainsKey(clip)) _bindings[clip] = BindClip(clip);
    }

    private ClipBinding BindClip(AnimationClip clip)
    {
        var floats = new FloatBinding[clip.FloatTracks.Count];
        for (var i = 0; i < floats.Length; i++)
        {
            var track = clip.FloatTracks[i];
            var obj = FindPath(track.Path);
            var target = obj is null ? null : track.Property.Resolve(obj);
            floats[i] = new FloatBinding(track.Property, target, track.Curve, target is null ? 0f : track.Property.Read(target));
        }
        var sprites = new SpriteBinding[clip.SpriteTracks.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var track = clip.SpriteTracks[i];
            var target = FindPath(track.Path)?.GetComponent<ISpriteTarget>();
            sprites[i] = new SpriteBinding(target, track, target?.Sprite);
        }
        var events = new EventBinding[clip.Events.Count];
        for (var i = 0; i < events.Length; i++)
        {
            var e = clip.Events[i];
            var receivers = FindReceivers(e.FunctionName);
            if (receivers.Length == 0)
                World.Log.Warning($"Animation event '{e.FunctionName}' of clip '{clip.Name}' on '{Name}' has no receiver.");
            events[i] = new EventBinding(e, receivers);
        }
        return new ClipBinding(floats, sprites, events);
    }

    private GameObject? FindPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return GameObject;
        var t = Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t is null) return null;
        }
        return t.GameObject;
    }

    private Receiver[] FindReceivers(string functionName)
    {
        var found = new List<Receiver>();
        foreach (var component in GameObject.Components)
        {
            if (component is not Behaviour b || !b.IsAlive) continue;
            var method = World.Animation.FindEventMethod(b.GetType(), functionName);
            if (method is null) continue;
            var parameters = method.GetParameters();
            var receiver = new Receiver { Owner = b };
            if (parameters.Length == 0) receiver.NoArgument = method.CreateDelegate<Action>(b);
            else if (parameters[0].ParameterType == typeof(string)) receiver.WithString = method.CreateDelegate<Action<string>>(b);
            else if (parameters[0].ParameterType == typeof(float)) receiver.WithFloat = method.CreateDelegate<Action<float>>(b);
            else receiver.WithInt = method.CreateDelegate<Action<int>>(b);
            found.Add(receiver);
        }
        return found.ToArray();
    }

    private void RestoreDefaults()
    {
        foreach (var binding in _bindings.Values)
        {
            foreach (var f in binding.Floats)
                if (f.Target is not null) f.Property.Write(f.Target, f.Default);
            foreach (var s in binding.Sprites)
                if (s.Target is not null) s.Target.Sprite = s.Default;
        }
    }

    // ---- Parameter plumbing --------------------------------------------------------------------------

    /// <summary>Makes room for parameters and layers added to the controller after it was given to us.</summary>
    private void SyncShape()
    {
        var c = _controller!;
        var n = c.Parameters.Count;
        if (_floats.Length < n)
        {
            var old = _floats.Length;
            Array.Resize(ref _floats, n);
            Array.Resize(ref _ints, n);
            Array.Resize(ref _bools, n);
            for (var i = old; i < n; i++) ResetParameter(c, i);
        }
        if (_layers.Length < c.Layers.Count)
        {
            var old = _layers.Length;
            Array.Resize(ref _layers, c.Layers.Count);
            for (var i = old; i < _layers.Length; i++) _layers[i] = new Layer { State = c.Layers[i].DefaultState, IsFresh = true };
            _isBound = false;
        }
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].State is null && c.Layers[i].DefaultState is { } first)
            {
                _layers[i].State = first;
                _layers[i].IsFresh = true;
                _isBound = false;
            }
    }

    private void ResetParameter(AnimatorController c, int i)
    {
        var p = c.Parameters[i];
        _floats[i] = p.DefaultFloat;
        _ints[i] = p.DefaultInt;
        _bools[i] = p.Type == AnimatorParameterType.Bool && p.DefaultBool;
    }

    private int Find(int hash, string? name, AnimatorParameterType a, AnimatorParameterType b)
    {
        var index = _controller?.ParameterIndex(hash) ?? -1;
        if (index >= _floats.Length) SyncShape();
        if (index >= 0)
        {
            var type = _controller!.Parameters[index].Type;
            if (type == a || type == b) return index;
        }
        _warned ??= new HashSet<int>();
        if (_warned.Add(hash))
        {
            var label = name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
            World.Log.Warning(index < 0
                ? $"Animator on '{Name}' has no parameter '{label}'."
                : $"Parameter '{label}' of the animator on '{Name}' is not a {a}.");
        }
        return -1;
    }

    private void SetTrigger(int hash, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Trigger, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    private void ResetTrigger(int hash, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Trigger, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    private void SetBool(int hash, bool value, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = value;
    }

    private bool GetBool(int hash, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && _bools[i];
    }

    private void SetFloat(int hash, float value, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    private float GetFloat(int hash, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    private void SetInteger(int hash, int value, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    private int GetInteger(int hash, string? name)
    {
        var i = Find(hash, name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var c = _controller;
        AnimatorState? state = null;
        if (c is not null)
        {
            SyncShape();
            if (layer < 0)
            {
                for (var i = 0; i < c.Layers.Count && state is null; i++)
                {
                    state = c.Layers[i].FindState(hash);
                    if (state is not null) layer = i;
                }
            }
            else if (layer < c.Layers.Count)
            {
                state = c.Layers[layer].FindState(hash);
            }
        }
        if (state is null)
        {
            var label = name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
            World.Log.Warning(c is null
                ? $"Animator on '{Name}' has no controller; state '{label}' couldn't be played."
                : $"Animator on '{Name}' has no state '{label}' on layer {layer}.");
            return;
        }
        ref var l = ref _layers[layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (l.State == state) return;
            normalizedTime = 0f;
        }
        l.State = state;
        l.Time = (double)normalizedTime * state.Length;
        l.IsFresh = true;
        l.Version++;
    }

    private struct Layer
    {
        public AnimatorState? State;
        public double Time;
        public bool IsFresh;
        public int Version;
    }

    private readonly record struct FloatBinding(AnimatedProperty Property, object? Target, AnimationCurve Curve, float Default);

    private readonly record struct SpriteBinding(ISpriteTarget? Target, SpriteTrack Track, Sprite? Default);

    private readonly record struct EventBinding(AnimationEvent Event, Receiver[] Receivers);

    private sealed record ClipBinding(FloatBinding[] Floats, SpriteBinding[] Sprites, EventBinding[] Events);

    private struct Receiver
    {
        public Behaviour Owner;
        public Action? NoArgument;
        public Action<string>? WithString;
        public Action<float>? WithFloat;
        public Action<int>? WithInt;
    }
}
