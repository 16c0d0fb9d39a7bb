using System.Collections;
using Brambor.Engine.Loop;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Physics;

namespace Brambor.Engine.Scenes;

/// <summary>
/// The base of every behaviour attached to a scene object. The engine calls the virtual hooks
/// in this order: created (once), enabled, first frame (once, before the first per-frame and
/// physics-step call, only while active), then per frame, late and physics step while active,
/// trigger enter/exit from the physics, disabled, destroyed (once).
/// Fields copied by cloning: public instance fields and fields marked <see cref="SerializedAttribute"/>.
/// </summary>
public abstract class SceneComponent
{
    private bool _enabled = true;

    internal ComponentLife Life;
    internal int UpdateSlot = -1, LateSlot = -1, PhysicsSlot = -1;
    internal List<Sequence>? Sequences;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => (Life & ComponentLife.Destroyed) != 0;

    /// <summary>A switched-off component gets no per-frame calls; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            Object.Runtime?.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>Enabled and on an object that is active through all its parents, in a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.IsLiveActive;

    public static implicit operator bool(SceneComponent? component) => component is { IsDestroyed: false };

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    // The engine calls the hooks through these, so that overrides in any assembly stay "protected".
    internal void CallCreated() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallDisabled() => OnDisabled();
    internal void CallDestroyed() => OnDestroyed();

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Object.TryGetComponent(out component!);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed sequence owned by this component: it runs at once up to its first wait.
    /// Yield null to wait one frame, <see cref="WaitSeconds"/>, <see cref="WaitEndOfFrame.Instance"/>,
    /// another enumerator (run to its end), or a <see cref="Sequence"/> (wait for it).
    /// It stops when the owner's object is deactivated or the component destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var runtime = Object.Runtime ?? throw new InvalidOperationException($"'{Name}' is not in a live scene; a sequence needs one.");
        var sequence = new Sequence(this, routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Sequence not started: '{Name}' ({GetType().Name}) is inactive.");
            sequence.Stop();
            return sequence;
        }
        (Sequences ??= new()).Add(sequence);
        runtime.Sequences.Start(sequence);
        return sequence;
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        if (Sequences is null) return;
        foreach (var s in Sequences.ToArray()) s.Stop();
        Sequences.Clear();
    }

    public override string ToString() => $"{GetType().Name} on '{(Object is null ? "?" : Object.Name)}'";
}

[Flags]
internal enum ComponentLife : byte
{
    None = 0,
    Created = 1,
    Started = 2,
    Live = 4,        // has had OnEnabled and no OnDisabled since
    Destroyed = 8,
    StartQueued = 16,
}
