using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Moves the camera rig toward the current preset; one instance runs per physics step, one per frame.</summary>
public sealed class MoveCameraSystem : Injects, ISystemInit, ISystemRun
{
    private readonly bool _isFixedUpdate;

    public MoveCameraSystem(bool isFixedUpdate)
    {
        _isFixedUpdate = isFixedUpdate;
    }

    /// <summary>True for the instance in the physics group.</summary>
    public bool IsFixedUpdate => _isFixedUpdate;

    public void Init()
    {
    }

    public void Run()
    {
    }
}
