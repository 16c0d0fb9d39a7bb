namespace Brambor.Engine.Ecs;

/// <summary>Called on every <see cref="SystemGroup.Run"/>, in the order systems were added.</summary>
public interface ISystemRun : ISystem
{
    void Run();
}
