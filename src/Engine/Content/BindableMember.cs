using System.Collections.Concurrent;
using System.Reflection;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Content;

/// <summary>A field or property that data files may set, found once per type.</summary>
internal sealed class BindableMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, BindableMember>> _cache = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private BindableMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private BindableMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }
    public Type Type { get; }

    public object? GetValue(object target) =>
        _field is not null ? _field.GetValue(target) : _property!.CanRead ? _property.GetValue(target) : null;

    public void SetValue(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>
    /// Public instance fields (not read-only), public instance properties with a public setter, and
    /// non-public instance fields marked <see cref="SerializedAttribute"/> (the
    /// same mark that makes cloning copy them), by name. The asset name of
    /// <see cref="DataAsset"/> is excluded: the catalogue sets it from the file.
    /// </summary>
    public static IReadOnlyDictionary<string, BindableMember> Of(Type type) => _cache.GetOrAdd(type, Discover);

    private static IReadOnlyDictionary<string, BindableMember> Discover(Type type)
    {
        var members = new Dictionary<string, BindableMember>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!field.IsInitOnly && !field.IsLiteral) members.TryAdd(field.Name, new BindableMember(field));
        }
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length > 0 || property.SetMethod is not { IsPublic: true }) continue;
            if (property.DeclaringType == typeof(DataAsset) && property.Name == nameof(DataAsset.Name)) continue;
            members.TryAdd(property.Name, new BindableMember(property));
        }
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(SerializedAttribute), inherit: false) && !field.IsInitOnly)
                    members.TryAdd(field.Name, new BindableMember(field));
            }
        }
        return members;
    }
}
