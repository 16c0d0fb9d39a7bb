namespace Brambor.Engine.Rendering;

/// <summary>Distance fog falloff; <see cref="Unset"/> behaves as <see cref="Linear"/>.</summary>
public enum FogMode
{
    Unset = 0,
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}
