namespace Brambor.Engine.Rendering;

/// <summary>Where particles of an effect start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the radius, flying outward.</summary>
    Sphere,
    /// <summary>From a disc of the radius, flying along +Z within the cone angle.</summary>
    Cone,
    /// <summary>Inside a box of the size, flying along +Z.</summary>
    Box,
}
