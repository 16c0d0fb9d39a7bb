namespace Brambor.Engine.Physics;

/// <summary>How a vector given to <see cref="Rigidbody.AddForce"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over one fixed step: Δv = F·dt / m.</summary>
    Force,
    /// <summary>An impulse: Δv = F / m.</summary>
    Impulse,
    /// <summary>A velocity change regardless of mass: Δv = F.</summary>
    VelocityChange,
    /// <summary>An acceleration over one fixed step regardless of mass: Δv = F·dt.</summary>
    Acceleration,
}
