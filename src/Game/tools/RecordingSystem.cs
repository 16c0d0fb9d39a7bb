using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>A developer system that no group runs; its step only reads the tuning data.</summary>
public sealed class RecordingSystem : Injects, ISystemRun
{
    public void Run()
    {
        _ = StaticData;
    }
}
