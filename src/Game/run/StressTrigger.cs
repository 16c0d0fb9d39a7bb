using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The touchable part of an item or an arch: touching it raises or lowers the girl's stress.</summary>
public class StressTrigger : SceneComponent
{
    public StressType StressType = StressType.Bad;
    public StressObjectType StressObjectType = StressObjectType.Item;
    public Collider TriggerCollider = null!;
    [NotCloned] public Action? OnTrigger;
    /// <summary>Hide the trigger's own object on contact, so it is touched once.</summary>
    public bool TriggerGameObjectDisabled = true;
    [NotCloned] public bool isDisabled;
    /// <summary>The spawned item's entity; empty for triggers placed in the scene.</summary>
    [NotCloned] public EntityHandle Entity;

    /// <summary>Called on contact: tells the listeners, then hides the trigger when it is touched once.</summary>
    public void Trigger()
    {
        OnTrigger?.Invoke();
        if (TriggerGameObjectDisabled) Object.SetActive(false);
    }

    /// <summary>Switches the trigger off for good.</summary>
    public void Disable()
    {
        isDisabled = true;
        if (TriggerCollider) TriggerCollider.Enabled = false;
    }
}
