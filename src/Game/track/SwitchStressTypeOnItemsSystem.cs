/*
 * Consumes each mood choice: a Bad one inverts the mood of every entity that has both a
 * SwitchStressRef and a live spawner, then calls the spawner's Init; a Good one is only removed.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A bad choice at a mood arch flips every switchable spawner and has it rebuild its items.</summary>
public sealed class SwitchStressTypeOnItemsSystem : Injects, ISystemRun
{
    private EntityFilter<SwitchStressTypeOnItemsEvent> _filter = null!;
    private EntityFilter<SwitchStressRef, SpawnableRef> _switchable = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            if (_filter.Get1(i).stressType == StressType.Bad)
            {
                foreach (var s in _switchable)
                {
                    var switchable = _switchable.Get1(s).value;
                    var spawnable = _switchable.Get2(s).value;
                    if (switchable is null || !spawnable) continue;
                    // Flipped before Init, because Init reads the mood while it requests the new
                    // items.
                    switchable.CurrentStressType = switchable.CurrentStressType != StressType.Bad ? StressType.Bad : StressType.Good;
                    try
                    {
                        // A throw here is caught per spawner; otherwise the event would survive
                        // and flip the earlier spawners back on the next run.
                        spawnable.Init(RuntimeData.LevelKey);
                    }
                    catch (Exception ex)
                    {
                        Log.Exception(ex, $"SwitchStressTypeOnItemsSystem: {spawnable} failed to rebuild");
                    }
                }
            }
            World.Remove<SwitchStressTypeOnItemsEvent>(_filter.GetEntity(i));
        }
    }
}
