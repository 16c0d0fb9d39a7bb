using Brambor.Engine.Diagnostics;

namespace Brambor.Engine.Ecs;

/// <summary>
/// An ordered list of systems over one world. <see cref="Init"/> injects every system and runs the init
/// steps; <see cref="Run"/> runs the run steps and one-frame rules in the order they were added;
/// <see cref="Destroy"/> runs the destroy steps in the same order. An exception thrown by one system's
/// step is logged as a frame failure ("TypeName.Run") and the group goes on with the next step.
/// </summary>
public sealed class SystemGroup
{
    private readonly List<ISystem> _steps = new();
    private readonly List<object> _injected = new();
    private ISystemRun[] _run = [];
    private string[] _runNames = [];
    private State _state;

    private enum State { Building, Initialised, Destroyed }

    public SystemGroup(EntityWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
    }

    public EntityWorld World { get; }

    /// <summary>Appends a system; the same type may be added several times (separate instances).</summary>
    public SystemGroup Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        RequireBuilding();
        _steps.Add(system);
        return this;
    }

    /// <summary>Appends a rule that removes every <typeparamref name="T"/> at this place of each run.</summary>
    public SystemGroup OneFrame<T>() where T : struct
    {
        RequireBuilding();
        _steps.Add(new OneFrameRule<T>(World));
        return this;
    }

    /// <summary>Offers an object to the systems' fields of its type; a later object of the same exact type replaces an earlier one.</summary>
    public SystemGroup Inject(object service)
    {
        ArgumentNullException.ThrowIfNull(service);
        RequireBuilding();
        _injected.RemoveAll(o => o.GetType() == service.GetType());
        _injected.Add(service);
        return this;
    }

    /// <summary>Injects every system, then runs every init step in order. Allowed once.</summary>
    public void Init()
    {
        RequireBuilding();
        _state = State.Initialised;
        foreach (var step in _steps)
        {
            if (step is IOneFrameRule) continue;
            try { SystemInjector.Inject(step, World, _injected); }
            catch (Exception e) { Log.FrameFailure(e, NameOf(step) + ".Inject"); }
        }
        var run = new List<ISystemRun>();
        foreach (var step in _steps)
            if (step is ISystemRun r) run.Add(r);
        _run = run.ToArray();
        _runNames = Array.ConvertAll(_run, r => NameOf(r) + ".Run");
        foreach (var step in _steps)
        {
            if (step is not ISystemInit init) continue;
            try { init.Init(); }
            catch (Exception e) { Log.FrameFailure(e, NameOf(step) + ".Init"); }
        }
    }

    /// <summary>Runs every run step and one-frame rule in order. Does nothing after <see cref="Destroy"/>.</summary>
    public void Run()
    {
        if (_state == State.Destroyed) return;
        if (_state == State.Building) throw new InvalidOperationException("Init the system group before running it.");
        var run = _run;
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i].Run(); }
            catch (Exception e) { Log.FrameFailure(e, _runNames[i]); }
        }
    }

    /// <summary>Runs every destroy step in the order systems were added. Later calls do nothing.</summary>
    public void Destroy()
    {
        if (_state == State.Destroyed) return;
        bool initialised = _state == State.Initialised;
        _state = State.Destroyed;
        if (!initialised) return;
        foreach (var step in _steps)
        {
            if (step is not ISystemDestroy destroy) continue;
            try { destroy.Destroy(); }
            catch (Exception e) { Log.FrameFailure(e, NameOf(step) + ".Destroy"); }
        }
    }

    private static string NameOf(ISystem step) => step is IOneFrameRule ? step.ToString()! : step.GetType().Name;

    private void RequireBuilding()
    {
        if (_state != State.Building)
            throw new InvalidOperationException("Systems and injected objects can only be added before Init.");
    }
}
