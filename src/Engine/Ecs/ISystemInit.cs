namespace Brambor.Engine.Ecs;

/// <summary>Called once by <see cref="SystemGroup.Init"/>, after injection, in the order systems were added.</summary>
public interface ISystemInit : ISystem
{
    void Init();
}
