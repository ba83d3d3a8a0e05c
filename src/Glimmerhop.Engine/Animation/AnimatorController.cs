namespace Glimmerhop.Engine.Animation;

/// <summary>
/// The shared description an <see cref="Animator"/> runs: parameters (triggers, bools, floats, ints) and
/// layers of named states with transitions. Build it once (in code, like all our content) and give it to any
/// number of animators; each keeps its own parameter values and current states. A new controller has one
/// layer, "Base Layer".
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterByHash = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorLayer BaseLayer => _layers[0];

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The same stable hash as <see cref="Animator.StringToHash"/> (FNV-1a of the UTF-8 name).</summary>
    public static int StateHash(string name) => Animator.StringToHash(name);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(this, name, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    /// <summary>Index of the parameter with this name hash, or -1.</summary>
    public int ParameterIndex(int nameHash) => _parameterByHash.TryGetValue(nameHash, out var i) ? i : -1;

    private AnimatorParameter AddParameter(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (_parameterByHash.ContainsKey(parameter.NameHash))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        _parameterByHash[parameter.NameHash] = _parameters.Count;
        _parameters.Add(parameter);
        return parameter;
    }
}
