namespace Brambor.Engine.Animation;

/// <summary>A state of a layer: a clip (or none, an empty state holding the pose), a speed, and
/// its outgoing transitions checked in order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; }
    internal int Index { get; }

    /// <summary>Seconds per normalized unit: the clip's length, or one second for an empty state or clip.</summary>
    internal float CycleLength => Clip is { Length: > 0 } c ? c.Length : 1f;
    internal bool Loops => Clip?.Loop ?? false;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"State({Name})";
}
