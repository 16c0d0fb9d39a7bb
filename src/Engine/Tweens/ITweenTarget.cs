namespace Brambor.Engine.Tweens;

/// <summary>Something a tween writes to; a tween stops silently once its target is no longer alive.</summary>
public interface ITweenTarget
{
    /// <summary>False once the target (or the object it belongs to) was destroyed.</summary>
    bool IsAlive { get; }
}
