namespace Brambor.Engine.Tweens;

/// <summary>How a tween's progress is shaped over its duration. See <see cref="Eases"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    InOutSine,
    /// <summary>Fast start, gentle end: the default of every tween.</summary>
    OutQuad,
    OutCubic,
}
