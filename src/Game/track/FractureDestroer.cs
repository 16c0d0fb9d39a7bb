/*
 * Deactivates the object of any collider that enters, without destroying it.
 */
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Hides whatever enters it.</summary>
public class FractureDestroer : SceneComponent
{
    protected override void OnTriggerEnter(Collider other) => other.Object.SetActive(false);
}
