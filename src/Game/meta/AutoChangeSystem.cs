using Brambor.Engine.Ecs;
using Brambor.Engine.Flows;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// While the store is open the girl shows her mood outfits one after another, one step per
/// <see cref="StaticData.DelayForAutoChangeInStoreScreen"/> seconds, and ends in her neutral one.
/// </summary>
public sealed class AutoChangeSystem : Injects, ISystemRun, ISystemDestroy
{
    private EntityFilter<StartAutoChangeEvent> _filter = null!;
    private EntityFilter<StopAutoChangeEvent> _stop = null!;
    private bool isActive;
    private CancellationTokenSource? cancellationToken;

    public bool IsActive => isActive;

    public void Run()
    {
        foreach (int i in _filter)
        {
            if (!isActive)
            {
                var index = ViewIndexes();
                var source = new CancellationTokenSource();
                cancellationToken = source;
                Flow.Run(() => StartAutoSwitching(index, source), "AutoChangeSystem.StartAutoSwitching");
            }
            World.Remove<StartAutoChangeEvent>(_filter.GetEntity(i));
        }
        foreach (int i in _stop)
        {
            cancellationToken?.Cancel();
            World.Remove<StopAutoChangeEvent>(_stop.GetEntity(i));
        }
    }

    public void Destroy() => cancellationToken?.Cancel();

    // 0, then the good views -1..-G, then the bad views 1..B of the outfit she wears now.
    private List<int> ViewIndexes()
    {
        var list = new List<int> { 0 };
        var view = RuntimeData.Player ? RuntimeData.Player.View : null;
        int good = view ? view!.GoodStateViewes.Length : 0;
        int bad = view ? view!.BadStateViewes.Length : 0;
        for (int g = 1; g <= good; g++) list.Add(-g);
        for (int b = 1; b <= bad; b++) list.Add(b);
        return list;
    }

    public async Task StartAutoSwitching(List<int> index, CancellationTokenSource cancellationToken)
    {
        isActive = true;
        try
        {
            int i = 0;
            while (true)
            {
                if (cancellationToken.IsCancellationRequested)
                {
                    SetView(0);
                    return;
                }
                await Flow.Seconds(StaticData.DelayForAutoChangeInStoreScreen, cancellationToken.Token);
                i = (i + 1) % index.Count;
                SetView(index[i]);
            }
        }
        finally
        {
            isActive = false;
        }
    }

    // The scene may be gone by the time a step lands: a dead world or girl gets nothing.
    private void SetView(int value)
    {
        var entity = RuntimeData.Player ? RuntimeData.Player.Entity : default;
        if (World.IsDestroyed || !entity.IsAlive || entity.World != World) return;
        World.GetOrAdd<UpdateStateViewEvent>(entity).Index = value;
    }
}
