namespace Brambor.Engine.Animation;

/// <summary>
/// The shared description of an animator: named parameters (bool, trigger, float, int) and
/// layers of states and transitions. Many animators may use one controller; each keeps its own
/// parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly HashSet<long> _warned = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        var p = new AnimatorParameter(name, type, value);
        if (_parameterIndex.ContainsKey(p.Id)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex[p.Id] = _parameters.Count;
        _parameters.Add(p);
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name, _layers.Count == 0 ? 1f : weight, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of a parameter by id, or −1.</summary>
    public int IndexOf(int id) => _parameterIndex.TryGetValue(id, out int i) ? i : -1;

    /// <summary>True the first time a (kind, id) pair is reported for this controller, so a
    /// missing name written every frame is logged once.</summary>
    internal bool FirstReport(int kind, int id)
    {
        lock (_warned) return _warned.Add(((long)kind << 32) | (uint)id);
    }

    public override string ToString() => $"AnimatorController({Name})";
}
