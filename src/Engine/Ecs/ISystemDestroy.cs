namespace Brambor.Engine.Ecs;

/// <summary>Called once by <see cref="SystemGroup.Destroy"/>, in the order systems were added.</summary>
public interface ISystemDestroy : ISystem
{
    void Destroy();
}
