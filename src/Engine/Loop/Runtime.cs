using Brambor.Engine.Diagnostics;
using Brambor.Engine.Input;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Loop;

/// <summary>
/// One running engine: its clock, scenes, component callbacks, timed sequences, the hooks of the
/// engine kinds, and the frame that runs them in a fixed order. Only one runtime is current.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<Action>[] _hooks;
    private readonly Dictionary<Type, object> _kinds = new();

    public Runtime(int screenWidth = 540, int screenHeight = 960)
    {
        _hooks = new List<Action>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < _hooks.Length; i++) _hooks[i] = new List<Action>();
        Clock = new FrameClock();
        Lifecycle = new Lifecycle();
        Sequences = new SequenceScheduler(Clock);
        Scenes = new SceneHost(this);
        Pointer = new PointerState();
        Display = new DisplayInfo(screenWidth, screenHeight);
        // Fog, light and sky belong to a scene: a new scene starts from the defaults.
        Scenes.Loaded += static _ => Brambor.Engine.Rendering.RenderSettings.Reset();
        // Frame captures are served first among the end-of-frame hooks.
        Brambor.Engine.Rendering.FrameCapture.Of(this);
        Current = this;
        Log.FrameSource = () => Clock.FrameCount;
    }

    /// <summary>The runtime game code talks to (the one made last and not disposed).</summary>
    public static Runtime? Current { get; private set; }

    public FrameClock Clock { get; }
    public SceneHost Scenes { get; }
    public PointerState Pointer { get; }
    public DisplayInfo Display { get; }
    internal Lifecycle Lifecycle { get; }
    internal SequenceScheduler Sequences { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>True while a frame runs (hooks may ask, e.g. to defer work).</summary>
    public bool InFrame { get; private set; }

    /// <summary>Registers an engine kind's work at a point of the frame.</summary>
    public void AddHook(FrameStage stage, Action hook) => _hooks[(int)stage].Add(hook);

    public void RemoveHook(FrameStage stage, Action hook) => _hooks[(int)stage].Remove(hook);

    /// <summary>The per-runtime instance of an engine kind (physics world, tween runner ...),
    /// made on first use by <paramref name="create"/>.</summary>
    public T Kind<T>(Func<Runtime, T> create) where T : class
    {
        if (_kinds.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        _kinds[typeof(T)] = made;
        return made;
    }

    public T? TryKind<T>() where T : class => _kinds.TryGetValue(typeof(T), out var k) ? (T)k : null;

    /// <summary>
    /// Runs one frame: input and canvas events; first-frame callbacks; fixed steps (physics-step
    /// callbacks, then simulation and triggers); per-frame callbacks; sequence resumptions and
    /// flows; animators; late callbacks; tweens; drawing; end-of-frame waits; destructions;
    /// a requested scene load.
    /// </summary>
    public void RunFrame(float delta)
    {
        if (IsDisposed) return;
        Current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(delta);
            RunHooks(FrameStage.Input);
            Lifecycle.RunStarts();

            int steps = 0;
            while (Clock.Accumulator >= Clock.FixedDeltaTime * Clock.TimeScale && Clock.TimeScale > 0 && steps < Clock.MaxStepsPerFrame)
            {
                Clock.InFixedStep = true;
                Lifecycle.RunPass(Lifecycle.Physics, CallbackMask.Physics);
                RunHooks(FrameStage.PhysicsStep);
                Clock.InFixedStep = false;
                Clock.Accumulator -= Clock.FixedDeltaTime * Clock.TimeScale;
                Clock.AdvanceFixed();
                steps++;
            }
            // Past the cap the backlog is dropped rather than carried into ever longer frames.
            if (steps == Clock.MaxStepsPerFrame) Clock.Accumulator = Math.Min(Clock.Accumulator, Clock.FixedDeltaTime);

            Lifecycle.RunPass(Lifecycle.Updates, CallbackMask.Update);
            Sequences.ResumeNormal();
            RunHooks(FrameStage.Flows);
            RunHooks(FrameStage.Animation);
            Lifecycle.RunPass(Lifecycle.Lates, CallbackMask.Late);
            RunHooks(FrameStage.Tweens);
            RunHooks(FrameStage.Draw);
            Sequences.ResumeEndOfFrame();
            RunHooks(FrameStage.EndOfFrame);
            Lifecycle.ProcessDestroyQueue();
            Scenes.ApplyPendingLoad();
        }
        finally
        {
            Clock.InFixedStep = false;
            InFrame = false;
            Pointer.EndFrame();
        }
    }

    private void RunHooks(FrameStage stage)
    {
        var hooks = _hooks[(int)stage];
        for (int i = 0; i < hooks.Count; i++)
        {
            try { hooks[i](); }
            catch (Exception e) { Log.FrameFailure(e, $"Engine stage {stage}"); }
        }
    }

    /// <summary>Destroys every object (their callbacks run) and stops being current.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Scenes.UnloadAll();
        foreach (var kind in _kinds.Values)
            if (kind is IDisposable d) d.Dispose();
        _kinds.Clear();
        IsDisposed = true;
        if (Current == this) Current = null;
    }
}
