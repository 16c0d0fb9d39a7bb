namespace Brambor.Engine.Rendering;

public enum ParticleRenderMode
{
    /// <summary>Small squares facing the camera.</summary>
    Billboard,
    /// <summary>The effect's mesh, spinning.</summary>
    Mesh,
}
