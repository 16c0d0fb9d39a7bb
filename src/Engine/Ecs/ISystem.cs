namespace Brambor.Engine.Ecs;

/// <summary>A system of a <see cref="SystemGroup"/>; it implements one or more of the phase interfaces.</summary>
public interface ISystem
{
}
