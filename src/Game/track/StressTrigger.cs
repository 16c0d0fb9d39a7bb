using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// A touchable stress source: an item, an arch gate or a mood-arch gate. Its collider is off
/// until one frame after it first shows, so a freshly placed item is not touched on the spot.
/// </summary>
public class StressTrigger : SceneComponent
{
    public StressType StressType = StressType.Bad;
    public StressObjectType StressObjectType = StressObjectType.Item;
    public Collider TriggerCollider = null!;
    /// <summary>Called on every contact.</summary>
    public List<Action> OnTrigger = new();
    public bool TriggerGameObjectDisabled = true;
    [NotCloned] public bool isDisabled;
    [NotCloned] public EntityHandle Entity;

    [NotCloned] private bool _armed;
    [NotCloned] private bool _started;

    protected override void OnCreated()
    {
        if (!TriggerCollider) TriggerCollider = GetComponent<Collider>()!;
        if (TriggerCollider) TriggerCollider.Enabled = false;
    }

    protected override void OnStart()
    {
        _started = true;
        _ = Arm();
    }

    // A trigger hidden before its arming wait ends is armed by its next show, so it never stays
    // untouchable for good.
    protected override void OnEnabled()
    {
        if (_started && !_armed) _ = Arm();
    }

    // A pooled flow: items first show all through a run, and a wait per show must not allocate.
    private async FlowTask Arm()
    {
        await Flow.NextFrame();
        if (!IsActiveAndEnabled) return;   // hidden (or gone) meanwhile: the next show arms it
        _armed = true;
        if (!isDisabled && TriggerCollider) TriggerCollider.Enabled = true;
    }

    public void Trigger()
    {
        foreach (var listener in OnTrigger) listener?.Invoke();
        if (TriggerGameObjectDisabled) Object.SetActive(false);
    }

    /// <summary>Switches the trigger off for good.</summary>
    public void Disable()
    {
        isDisabled = true;
        if (TriggerCollider) TriggerCollider.Enabled = false;
    }
}
