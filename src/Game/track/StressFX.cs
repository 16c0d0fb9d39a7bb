/*
 * Switches off the objects of the four optional mood effects once, as the component is created;
 * effects left unset are skipped, so a scene may wire only some.
 */
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Holds the meter's mood effects and keeps them hidden.</summary>
public class StressFX : SceneComponent
{
    public ParticleEffect? GoodIdleFX;
    public ParticleEffect? GoodTriggerFX;
    public ParticleEffect? BadIdleFX;
    public ParticleEffect? BadTriggerFX;

    protected override void OnCreated()
    {
        foreach (var fx in new[] { GoodIdleFX, GoodTriggerFX, BadIdleFX, BadTriggerFX })
            if (fx) fx!.Object.SetActive(false);
    }
}
