/*
 * Only holds references and has no logic: the arrays start empty, so a loop over an unfilled one
 * does nothing, while the single templates may be null and need a check before use.
 */
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Effect templates of the pools and elements, kept for the scenes.</summary>
public class PoolFX : SceneComponent
{
    public ParticleEffect[] WaterExplosionFX = [];
    public ParticleEffect[] ElementPickUpFX = [];
    public ParticleEffect[] ExplosionFX = [];
    public ParticleEffect[] ManaPickUpFX = [];
    public SceneObject? FireballFX;
    public SceneObject? FrostFX;
    public SceneObject? IceBallFX;
    public SceneObject? WaterBallFX;
    public SceneObject? SuperFireFX;
    public SceneObject? SuperAirFX;
    public SceneObject? SuperIceFX;
    public SceneObject? SuperWaterFX;
    public ParticleEffect? ConffettiFX;
}
