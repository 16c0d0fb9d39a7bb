namespace Brambor.Engine.Rendering;

/// <summary>A number of particles emitted at once, at a time of the effect's cycle.</summary>
public record struct ParticleBurst(float Time, int Count);
