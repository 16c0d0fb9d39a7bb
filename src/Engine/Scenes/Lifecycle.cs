using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Scenes;

/// <summary>
/// Drives the component callbacks of one runtime: activation cascades, the first-frame queue,
/// the per-frame lists and the end-of-frame destructions.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<SceneComponent> _startQueue = new();
    private readonly List<SceneComponent> _startBatch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<SceneObject> _scratchObjects = new();
    private static readonly List<SceneObject> _none = new();

    public readonly ComponentList Updates = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    public readonly ComponentList Lates = new(c => c.LateSlot, (c, i) => c.LateSlot = i);
    public readonly ComponentList Physics = new(c => c.PhysicsSlot, (c, i) => c.PhysicsSlot = i);

    // ---- activation ----

    public void RefreshActivation(SceneObject root)
    {
        _scratchObjects.Clear();
        Collect(root, _scratchObjects);
        Apply(_scratchObjects);
    }

    public void RefreshActivation(IReadOnlyList<SceneObject> roots)
    {
        _scratchObjects.Clear();
        foreach (var root in roots) Collect(root, _scratchObjects);
        Apply(_scratchObjects);
    }

    private static void Collect(SceneObject obj, List<SceneObject> list)
    {
        list.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.Object, list);
    }

    private static bool ComputeLive(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Scene is null || obj.Scene.Unloaded || !obj.ActiveSelf) return false;
        var parent = obj.Transform.Parent;
        return parent is null || parent.Object.LiveActive;
    }

    private void Apply(List<SceneObject> objects)
    {
        // Flags first (parents precede children in the list), then callbacks on a snapshot,
        // so a callback that changes the hierarchy sees a consistent state.
        // Lists are made only when something changes: most calls (an inactive subtree, a
        // repeated switch) change nothing. Callbacks may re-enter, so they are not shared.
        List<SceneObject>? waking = null, sleeping = null;
        foreach (var obj in objects)
        {
            bool live = ComputeLive(obj);
            if (live == obj.LiveActive) continue;
            obj.LiveActive = live;
            if (live) (waking ??= new()).Add(obj);
            else (sleeping ??= new()).Add(obj);
        }
        objects.Clear();
        waking ??= _none;
        sleeping ??= _none;

        foreach (var obj in sleeping)
            foreach (var c in obj.Components.ToArray())
                Disable(c);

        foreach (var obj in waking)
            foreach (var c in obj.Components.ToArray())
                if (obj.LiveActive && !c.Life.HasFlag(ComponentLife.Created)) Create(c);
        foreach (var obj in waking)
            foreach (var c in obj.Components.ToArray())
                if (obj.LiveActive) Enable(c);
    }

    public void OnComponentAdded(SceneComponent c)
    {
        if (!c.Object.LiveActive) return;
        Create(c);
        Enable(c);
    }

    public void OnComponentEnabledChanged(SceneComponent c)
    {
        if (!c.Object.LiveActive) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    private static void Create(SceneComponent c)
    {
        if (c.Life.HasFlag(ComponentLife.Created) || c.IsDestroyed) return;
        c.Life |= ComponentLife.Created;
        Invoke(c, static x => x.CallCreated(), "OnCreated");
    }

    private void Enable(SceneComponent c)
    {
        if (!c.Enabled || c.IsDestroyed || c.Life.HasFlag(ComponentLife.Live) || !c.Object.LiveActive) return;
        c.Life |= ComponentLife.Live;
        Invoke(c, static x => x.CallEnabled(), "OnEnabled");
        if (!c.Life.HasFlag(ComponentLife.Live)) return;
        if (c.Life.HasFlag(ComponentLife.Started)) Register(c);
        else if (!c.Life.HasFlag(ComponentLife.StartQueued))
        {
            c.Life |= ComponentLife.StartQueued;
            _startQueue.Add(c);
        }
    }

    private void Disable(SceneComponent c)
    {
        if (!c.Life.HasFlag(ComponentLife.Live)) return;
        c.Life &= ~ComponentLife.Live;
        Unregister(c);
        c.StopAllSequences();
        Invoke(c, static x => x.CallDisabled(), "OnDisabled");
    }

    private void Register(SceneComponent c)
    {
        var mask = CallbackMasks.Of(c.GetType());
        if (mask.HasFlag(CallbackMask.Update)) Updates.Add(c);
        if (mask.HasFlag(CallbackMask.Late)) Lates.Add(c);
        if (mask.HasFlag(CallbackMask.Physics)) Physics.Add(c);
    }

    private void Unregister(SceneComponent c)
    {
        Updates.Remove(c);
        Lates.Remove(c);
        Physics.Remove(c);
    }

    // ---- first frame ----

    /// <summary>Runs first-frame callbacks of components that became active; components
    /// enabled by those callbacks start in the same pass.</summary>
    public void RunStarts()
    {
        for (int round = 0; round < 16 && _startQueue.Count > 0; round++)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.Life &= ~ComponentLife.StartQueued;
                if (c.Life.HasFlag(ComponentLife.Started) || !c.IsActiveAndEnabled || !c.Life.HasFlag(ComponentLife.Live)) continue;
                c.Life |= ComponentLife.Started;
                Invoke(c, static x => x.CallStart(), "OnStart");
                if (c.Life.HasFlag(ComponentLife.Live)) Register(c);
            }
        }
    }

    // ---- per-frame passes ----

    public static void RunPass(ComponentList list, CallbackMask which)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            try
            {
                switch (which)
                {
                    case CallbackMask.Update: c.CallUpdate(); break;
                    case CallbackMask.Late: c.CallLateUpdate(); break;
                    default: c.CallPhysicsStep(); break;
                }
            }
            catch (Exception e)
            {
                Log.FrameFailure(e, $"{c.GetType().Name}.{which} on '{c.Name}'");
            }
        }
        list.Compact();
    }

    // ---- destruction ----

    public void QueueDestroy(SceneObject obj)
    {
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public void QueueDestroy(SceneComponent c) => _destroyQueue.Add(c);

    public void ProcessDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case SceneComponent c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var lifecycle = obj.Scene?.Runtime.Lifecycle;
        obj.DestroyQueued = true;
        // Deactivate the whole subtree first (disabled callbacks), then destroy children first.
        if (lifecycle is not null && obj.LiveActive)
        {
            var sleeping = new List<SceneObject>();
            Collect(obj, sleeping);
            foreach (var o in sleeping) o.LiveActive = false;
            foreach (var o in sleeping)
                foreach (var c in o.Components.ToArray())
                    lifecycle.Disable(c);
        }
        var all = new List<SceneObject>();
        Collect(obj, all);
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            foreach (var c in o.Components.ToArray()) FinishComponent(c, lifecycle);
            o.IsDestroyed = true;
        }
        obj.Scene?.RemoveRootEntry(obj);
        obj.Transform.DetachFromParentSilently();
    }

    public static void DestroyNow(SceneComponent c)
    {
        if (c.IsDestroyed) return;
        var lifecycle = c.Object.Scene?.Runtime.Lifecycle;
        lifecycle?.Disable(c);
        FinishComponent(c, lifecycle);
        c.Object.DetachComponent(c);
    }

    private static void FinishComponent(SceneComponent c, Lifecycle? lifecycle)
    {
        if (c.IsDestroyed) return;
        lifecycle?.Unregister(c);
        c.StopAllSequences();
        bool created = c.Life.HasFlag(ComponentLife.Created);
        c.Life |= ComponentLife.Destroyed;
        if (created) Invoke(c, static x => x.CallDestroyed(), "OnDestroyed");
    }

    private static void Invoke(SceneComponent c, Action<SceneComponent> callback, string name)
    {
        try { callback(c); }
        catch (Exception e) { Log.FrameFailure(e, $"{c.GetType().Name}.{name} on '{c.Name}'"); }
    }
}
