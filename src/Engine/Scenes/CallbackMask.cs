/*
 * Finds by reflection which parameterless hooks a component type overrides, and caches the answer
 * per type as combined flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brambor.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides, so the loop only calls those.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    Late = 2,
    Physics = 4,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> _masks = new();

    public static CallbackMask Of(Type type) => _masks.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        // A type overriding OnUpdate and OnPhysicsStep gets 1 | 4 = 5.
        var mask = CallbackMask.None;
        if (Overrides(type, "OnUpdate")) mask |= CallbackMask.Update;
        if (Overrides(type, "OnLateUpdate")) mask |= CallbackMask.Late;
        if (Overrides(type, "OnPhysicsStep")) mask |= CallbackMask.Physics;
        return mask;
    }

    /// <summary>
    /// The lookup yields the most derived version, so a declaring type other than SceneComponent
    /// marks an override, even one inherited from an intermediate class.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(SceneComponent);
}
