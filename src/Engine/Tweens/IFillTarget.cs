namespace Brambor.Engine.Tweens;

/// <summary>A fill amount in [0, 1] that <see cref="Tween.Fill"/> can tween (filled images).</summary>
public interface IFillTarget : ITweenTarget
{
    float FillAmount { get; set; }
}
