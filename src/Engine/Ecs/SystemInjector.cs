using System.Reflection;

namespace Brambor.Engine.Ecs;

/// <summary>
/// Fills a system's fields by type: every instance field its own class declares (any access) and the
/// public instance fields of its base classes. The world's type gets the world, a filter type the world's
/// shared filter, and a type an injected object is (exactly, else by assignment) gets that object.
/// Fields already set are overwritten; fields of any other type are left alone.
/// </summary>
internal static class SystemInjector
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.DeclaredOnly;

    public static void Inject(object system, EntityWorld world, IReadOnlyList<object> injected)
    {
        var own = system.GetType();
        foreach (var field in own.GetFields(Declared | BindingFlags.Public | BindingFlags.NonPublic))
            Fill(system, field, world, injected);
        for (var type = own.BaseType; type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Declared | BindingFlags.Public))
                Fill(system, field, world, injected);
    }

    private static void Fill(object system, FieldInfo field, EntityWorld world, IReadOnlyList<object> injected)
    {
        var type = field.FieldType;
        if (type == typeof(EntityWorld))
        {
            field.SetValue(system, world);
            return;
        }
        if (typeof(EntityFilter).IsAssignableFrom(type))
        {
            if (!type.IsAbstract && !type.ContainsGenericParameters) field.SetValue(system, world.GetFilter(type));
            return;
        }
        if (type == typeof(object) || type.IsValueType) return;
        object? match = null;
        foreach (var candidate in injected)
            if (candidate.GetType() == type) { match = candidate; break; }
        if (match is null)
            foreach (var candidate in injected)
                if (type.IsInstanceOfType(candidate)) { match = candidate; break; }
        if (match is not null) field.SetValue(system, match);
    }
}
