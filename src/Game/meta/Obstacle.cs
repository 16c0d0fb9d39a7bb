using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Marks an object of the meta room that a build zone reveals.</summary>
public class Obstacle : SceneComponent
{
    public ParticleEffect Particle = null!;
    /// <summary>The preset a new step for this object starts with.</summary>
    public DOAnim Anim = null!;
}
