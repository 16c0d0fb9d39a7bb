namespace Brambor.Engine.Tweens;

/// <summary>An opacity in [0, 1] that <see cref="Tween.Fade"/> can tween (canvas groups, images).</summary>
public interface IAlphaTarget : ITweenTarget
{
    float Alpha { get; set; }
}
