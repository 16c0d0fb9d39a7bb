namespace Brambor.Engine.Animation;

/// <summary>
/// A layer of a controller: states (the first added is the default), transitions from any state,
/// and a default weight. A layer overrides the layers below it, by its weight, on the channels
/// its clips animate; the first layer always weighs 1.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(string name, float weight, int index)
    {
        Name = name;
        DefaultWeight = weight;
        Index = index;
    }

    public string Name { get; }
    public float DefaultWeight { get; set; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(Animator.StringToHash(name)) is not null)
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip, speed, _states.Count);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.Hash == hash) return s;
        return null;
    }

    public override string ToString() => $"Layer({Name})";
}
