namespace Brambor.Engine.Animation;

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the state
/// has played to that normalized time (each loop, for a looping state and an exit time below 1).
/// The poses cross-fade over <see cref="Duration"/> seconds. A transition without conditions
/// needs an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Only for transitions from any state: may it restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition ExitAt(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public override string ToString() => $"Transition(→{Destination.Name})";
}
