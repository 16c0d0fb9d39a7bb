using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>One live particle: position in the effect's simulation space, age and start values.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Color StartColor;
    public float Rotation;   // degrees
    public float Spin;       // degrees per second

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life01 => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
