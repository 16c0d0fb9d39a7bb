/*
 * Moves components through their life by setting bits in Life, calling the matching hook and
 * logging whatever the hook throws. Activation changes enter through RefreshActivation, which
 * recomputes LiveActive over a subtree, then disables what fell asleep and creates and enables
 * what woke. Enable queues a component that has not started; RunStarts gives it its first frame
 * and puts it in the lists that RunPass walks. Destruction either waits for ProcessDestroyQueue or
 * happens at once in DestroyNow, which disables a live subtree before finishing its components.
 */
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
    /// <summary>
    /// Shared by both RefreshActivation overloads; Apply empties it before any hook runs, so a
    /// nested refresh can fill it again.
    /// </summary>
    private readonly List<SceneObject> _scratchObjects = new();

    /// <summary>
    /// The component stores its own slot in each list, -1 when absent, which makes repeated adds
    /// and removes harmless.
    /// </summary>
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

    /// <summary>
    /// Lists an object before its children: Apply needs that order, and DestroyNow walks it
    /// backwards.
    /// </summary>
    private static void Collect(SceneObject obj, List<SceneObject> list)
    {
        list.Add(obj);
        foreach (var child in obj.Transform.ChildList) Collect(child.Object, list);
    }

    private static bool ComputeLive(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Scene is null || obj.Scene.Unloaded || !obj.ActiveSelf) return false;
        var parent = obj.Transform.Parent;
        // Reads the parent's stored flag rather than climbing further, so the parent must be
        // refreshed first: once it turns false, an active child computes false in the same pass.
        return parent is null || parent.Object.LiveActive;
    }

    private void Apply(List<SceneObject> objects)
    {
        // Flags first (parents precede children in the list), then callbacks on snapshots, so a
        // callback that changes the hierarchy sees a consistent state. Callbacks may re-enter,
        // so each call rents its own lists; most calls (an inactive subtree, a repeated switch)
        // change nothing and rent none.
        List<SceneObject>? waking = null, sleeping = null;
        foreach (var obj in objects)
        {
            bool live = ComputeLive(obj);
            if (live == obj.LiveActive) continue;
            obj.LiveActive = live;
            if (live) (waking ??= ScratchList<SceneObject>.Rent()).Add(obj);
            else (sleeping ??= ScratchList<SceneObject>.Rent()).Add(obj);
        }
        objects.Clear();
        if (sleeping is null && waking is null) return;

        var components = ScratchList<SceneComponent>.Rent();
        if (sleeping is not null)
        {
            foreach (var obj in sleeping)
            {
                Snapshot(obj, components);
                foreach (var c in components) Disable(c);
            }
            ScratchList<SceneObject>.Return(sleeping);
        }
        if (waking is not null)
        {
            // Created hooks run over the whole waking batch before the loop below enables
            // anything. LiveActive is read again per component because an earlier hook may have
            // switched the object off.
            foreach (var obj in waking)
            {
                Snapshot(obj, components);
                foreach (var c in components)
                    if (obj.LiveActive && (c.Life & ComponentLife.Created) == 0) Create(c);
            }
            foreach (var obj in waking)
            {
                Snapshot(obj, components);
                foreach (var c in components)
                    if (obj.LiveActive) Enable(c);
            }
            ScratchList<SceneObject>.Return(waking);
        }
        ScratchList<SceneComponent>.Return(components);
    }

    /// <summary>The object's components as they are now, into a list callbacks cannot change.</summary>
    private static void Snapshot(SceneObject obj, List<SceneComponent> into)
    {
        into.Clear();
        into.AddRange(obj.Components);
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

    /// <summary>
    /// Enabled is not consulted, so a switched-off component on a live object still gets OnCreated.
    /// </summary>
    private static void Create(SceneComponent c)
    {
        if ((c.Life & ComponentLife.Created) != 0 || c.IsDestroyed) return;
        // Set before the hook, so a nested call cannot create twice and a throwing hook is not
        // retried.
        c.Life |= ComponentLife.Created;
        Invoke(c, static x => x.CallCreated(), "OnCreated");
    }

    private void Enable(SceneComponent c)
    {
        if (!c.Enabled || c.IsDestroyed || (c.Life & ComponentLife.Live) != 0 || !c.Object.LiveActive) return;
        c.Life |= ComponentLife.Live;
        Invoke(c, static x => x.CallEnabled(), "OnEnabled");
        // OnEnabled may have disabled or destroyed the component, and then it must not be queued.
        if ((c.Life & ComponentLife.Live) == 0) return;
        if ((c.Life & ComponentLife.Started) != 0) Register(c);
        else if ((c.Life & ComponentLife.StartQueued) == 0)
        {
            c.Life |= ComponentLife.StartQueued;
            _startQueue.Add(c);
        }
    }

    private void Disable(SceneComponent c)
    {
        if ((c.Life & ComponentLife.Live) == 0) return;
        c.Life &= ~ComponentLife.Live;
        Unregister(c);
        c.StopAllSequences();
        Invoke(c, static x => x.CallDisabled(), "OnDisabled");
    }

    private void Register(SceneComponent c)
    {
        var mask = CallbackMasks.Of(c.GetType());
        if ((mask & CallbackMask.Update) != 0) Updates.Add(c);
        if ((mask & CallbackMask.Late) != 0) Lates.Add(c);
        if ((mask & CallbackMask.Physics) != 0) Physics.Add(c);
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
        // Components enabled by an OnStart land in the queue for the next round. The cap ends
        // endless chains: if one component is queued and each OnStart adds another, 16 start in
        // this call and the 17th waits for the next.
        for (int round = 0; round < 16 && _startQueue.Count > 0; round++)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared even when the component is skipped below, so a later Enable can queue it
                // again.
                c.Life &= ~ComponentLife.StartQueued;
                if ((c.Life & ComponentLife.Started) != 0 || !c.IsActiveAndEnabled || (c.Life & ComponentLife.Live) == 0) continue;
                c.Life |= ComponentLife.Started;
                Invoke(c, static x => x.CallStart(), "OnStart");
                // OnStart may have switched the component off; if it went off and on again, Enable
                // has already registered it and this adds nothing.
                if ((c.Life & ComponentLife.Live) != 0) Register(c);
            }
        }
    }

    // ---- per-frame passes ----

    public static void RunPass(ComponentList list, CallbackMask which)
    {
        // Fixed before the loop, so a component that joins during the pass waits for the next:
        // with 3 entries, one added at slot 3 is not reached.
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
        // Slots may shift only once the loop is over, otherwise entries would move under the
        // index.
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
        // Count is read again on each turn, so objects queued by destroy hooks go in the same
        // call. Duplicates are harmless, as DestroyNow returns on anything already destroyed.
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
        // Null for an object without a scene: the disable step is skipped, but created components
        // still get OnDestroyed.
        var lifecycle = obj.Scene?.Runtime.Lifecycle;
        obj.DestroyQueued = true;
        var all = ScratchList<SceneObject>.Rent();
        var components = ScratchList<SceneComponent>.Rent();
        Collect(obj, all);
        // Deactivate the whole subtree first (disabled callbacks), then destroy children first.
        if (lifecycle is not null && obj.LiveActive)
        {
            // Flags drop across the subtree before the first OnDisabled, so that hook does not see
            // it half active.
            foreach (var o in all) o.LiveActive = false;
            foreach (var o in all)
            {
                Snapshot(o, components);
                foreach (var c in components) lifecycle.Disable(c);
            }
            // A disabled callback may have re-parented objects: destroy the subtree as it is now.
            all.Clear();
            Collect(obj, all);
        }
        // Walking backwards finishes children first: A, its child B and grandchild C go C, B, A.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            Snapshot(o, components);
            foreach (var c in components) FinishComponent(c, lifecycle);
            o.IsDestroyed = true;
        }
        ScratchList<SceneComponent>.Return(components);
        ScratchList<SceneObject>.Return(all);
        // Unlinked last, so OnDestroyed can still reach the scene and parent.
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
        // A component that never had OnCreated, because its object was never active, ends without
        // OnDestroyed.
        bool created = (c.Life & ComponentLife.Created) != 0;
        c.Life |= ComponentLife.Destroyed;
        if (created) Invoke(c, static x => x.CallDestroyed(), "OnDestroyed");
    }

    private static void Invoke(SceneComponent c, Action<SceneComponent> callback, string name)
    {
        try { callback(c); }
        catch (Exception e) { Log.FrameFailure(e, $"{c.GetType().Name}.{name} on '{c.Name}'"); }
    }
}
