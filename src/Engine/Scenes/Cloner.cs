using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brambor.Engine.Content;

namespace Brambor.Engine.Scenes;

/// <summary>
/// Copies an object hierarchy. Each component's public fields (and fields marked
/// <see cref="SerializedAttribute"/>) are copied; a reference to an object, transform or component
/// inside the hierarchy points to its copy, references outside it (assets, other objects) stay.
/// Lists and arrays are new containers; [Serializable] plain classes are copied deeply.
/// How each type and field is copied is worked out once, so a clone does no type inspection.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, CloneKind Kind)[]> _componentFields = new();
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, CloneKind Kind)[]> _plainFields = new();
    private static readonly ConcurrentDictionary<Type, CloneKind> _kinds = new();

    public static SceneObject Clone(SceneObject template)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"Cannot clone '{template.Name}': it was destroyed.");
        // The map and pairs of the last clone on this thread are reused: a level's load clones
        // hundreds of hierarchies, and growing fresh tables for each was a good part of it.
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = _sparePairs ?? new List<(SceneComponent, SceneComponent)>();
        _spareMap = null;
        _sparePairs = null;
        try
        {
            var copy = CopyStructure(template, null, map, pairs);
            foreach (var (from, to) in pairs)
            {
                foreach (var (field, kind) in ComponentFields(from.GetType()))
                    field.SetValue(to, Copy(field.GetValue(from), kind, map));
                to.SetEnabledSilently(from.Enabled);
            }
            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            _spareMap = map;
            _sparePairs = pairs;
        }
    }

    [ThreadStatic] private static Dictionary<object, object>? _spareMap;
    [ThreadStatic] private static List<(SceneComponent, SceneComponent)>? _sparePairs;

    private static SceneObject CopyStructure(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<(SceneComponent, SceneComponent)> pairs)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorldPose: false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = (SceneComponent)Activator.CreateInstance(component.GetType())!;
            c.Object = copy;
            copy.AttachDormant(c);
            map[component] = c;
            pairs.Add((component, c));
        }
        foreach (var child in source.Transform.Children)
            CopyStructure(child.Object, copy, map, pairs);
        return copy;
    }

    private static object? Copy(object? value, CloneKind kind, Dictionary<object, object> map)
    {
        if (value is null) return null;
        if (kind == CloneKind.ByValue) kind = KindOf(value.GetType());
        switch (kind)
        {
            case CloneKind.Same or CloneKind.Shared:
                return value;
            case CloneKind.SceneReference:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case CloneKind.Struct:
                return CopyFields(value, value.GetType(), map, boxed: true);
            case CloneKind.Array:
            {
                var array = (Array)value;
                var element = value.GetType().GetElementType()!;
                var elementKind = FieldKind(element);
                var copy = Array.CreateInstance(element, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i), elementKind, map), i);
                return copy;
            }
            case CloneKind.List:
            {
                var type = value.GetType();
                var itemKind = FieldKind(type.GetGenericArguments()[0]);
                var source = (IList)value;
                var list = (IList)Activator.CreateInstance(type, source.Count)!;
                foreach (var item in source) list.Add(Copy(item, itemKind, map));
                return list;
            }
            case CloneKind.Dictionary:
            {
                var dict = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in (IDictionary)value) dict[Copy(e.Key, CloneKind.ByValue, map)!] = Copy(e.Value, CloneKind.ByValue, map);
                return dict;
            }
            case CloneKind.Serializable:
                // The same instance reached twice is copied once, so shared parts stay shared.
                return map.TryGetValue(value, out var done) ? done : CopyFields(value, value.GetType(), map, boxed: false);
            default:
                return value;
        }
    }

    private static object CopyFields(object value, Type type, Dictionary<object, object> map, bool boxed)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        if (!boxed) map[value] = copy;
        foreach (var (field, kind) in PlainFields(type))
            field.SetValue(copy, Copy(field.GetValue(value), kind, map));
        return copy;
    }

    /// <summary>How values of a field of this declared type are copied; ByValue when the runtime type may differ.</summary>
    private static CloneKind FieldKind(Type declared)
    {
        var kind = KindOf(declared);
        if (declared.IsValueType || declared.IsSealed || declared.IsArray) return kind;
        // A field of an open class type can hold a subclass of another kind, except for these.
        return kind is CloneKind.SceneReference || typeof(DataAsset).IsAssignableFrom(declared) || typeof(Delegate).IsAssignableFrom(declared)
            ? kind
            : CloneKind.ByValue;
    }

    /// <summary>How a value of exactly this type is copied.</summary>
    private static CloneKind KindOf(Type type) => _kinds.GetOrAdd(type, static type =>
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return CloneKind.Same;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(SceneComponent).IsAssignableFrom(type))
            return CloneKind.SceneReference;
        if (typeof(DataAsset).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)) return CloneKind.Same;
        if (type.IsValueType) return HasReferenceFields(type) ? CloneKind.Struct : CloneKind.Same;
        if (type.IsArray) return CloneKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CloneKind.List;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return CloneKind.Dictionary;
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsAbstract) return CloneKind.Serializable;
        return CloneKind.Shared;
    });

    private static bool HasReferenceFields(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsValueType || (f.FieldType != type && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && HasReferenceFields(f.FieldType)))
                return true;
        return false;
    }

    /// <summary>Every instance field of a struct or [Serializable] class.</summary>
    private static (FieldInfo, CloneKind)[] PlainFields(Type type) => _plainFields.GetOrAdd(type, static t =>
        Array.ConvertAll(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic), f => (f, FieldKind(f.FieldType))));

    /// <summary>A component's cloned fields: public and [Serialized] ones, not [NotCloned] or read-only.</summary>
    private static (FieldInfo, CloneKind)[] ComponentFields(Type type) => _componentFields.GetOrAdd(type, static t =>
    {
        var list = new List<(FieldInfo, CloneKind)>();
        for (var c = t; c is not null && c != typeof(SceneComponent); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NotClonedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) list.Add((f, FieldKind(f.FieldType)));
            }
        }
        return list.ToArray();
    });
}
