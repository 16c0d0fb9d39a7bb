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
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static SceneObject Clone(SceneObject template)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"Cannot clone '{template.Name}': it was destroyed.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(SceneComponent from, SceneComponent to)>();
        var copy = CopyStructure(template, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            foreach (var field in FieldsOf(from.GetType()))
                field.SetValue(to, CopyValue(field.GetValue(from), map));
            to.SetEnabledSilently(from.Enabled);
        }
        return copy;
    }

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

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal) return value;
        if (value is SceneObject or Transform or SceneComponent or DataAsset or Delegate) return value;
        if (type.IsValueType) return HasReferenceFields(type) ? CopyFields(value, type, map, boxed: true) : value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry e in (IDictionary)value) dict[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
            return dict;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsAbstract)
        {
            var copy = CopyFields(value, type, map, boxed: false);
            return copy;
        }
        return value;
    }

    private static object CopyFields(object value, Type type, Dictionary<object, object> map, bool boxed)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        if (!boxed) map[value] = copy;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            f.SetValue(copy, CopyValue(f.GetValue(value), map));
        return copy;
    }

    private static bool HasReferenceFields(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsValueType || (f.FieldType != type && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && HasReferenceFields(f.FieldType)))
                return true;
        return false;
    }

    private static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(SceneComponent); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NotClonedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) list.Add(f);
            }
        }
        return list.ToArray();
    });
}
