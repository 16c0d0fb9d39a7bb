namespace Brambor.Engine.Animation;

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
{
    public string Name { get; } = name;
    public int Id { get; } = Animator.StringToHash(name);
    public AnimatorParameterType Type { get; } = type;
    public float DefaultValue { get; } = defaultValue;
}
