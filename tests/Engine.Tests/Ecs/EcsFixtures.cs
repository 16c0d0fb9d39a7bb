/*
 * Supplies the component structs the ECS tests attach to entities: three empty markers, and four
 * with a field to check storage by.
 */
namespace Brambor.Engine.Tests.Ecs;

/// <summary>Small components shared by the entity-component-system tests.</summary>
internal static class EcsFixtures
{
    public struct Position { public float X; }
    public struct Velocity { public float X; }
    public struct Tag { }
    public struct Frozen { }
    public struct Hidden { }
    public struct Health { public int Value; }
    public struct ViewRef { public object? View; }
}
