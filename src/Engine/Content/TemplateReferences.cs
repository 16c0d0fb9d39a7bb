using Brambor.Engine.Scenes;

namespace Brambor.Engine.Content;

/// <summary>
/// Resolves a reference to a template by name: a <see cref="SceneObject"/> field gets the
/// template, a component field the first component of that type on the template's root.
/// </summary>
public sealed class TemplateReferences : IReferenceResolver
{
    public bool TryResolve(Type fieldType, string reference, out object? value, out string? error)
    {
        value = null;
        error = null;
        if (!Templates.TryGet(reference, out var template))
        {
            error = $"no template named \"{reference}\"";
            return false;
        }
        if (fieldType == typeof(SceneObject)) { value = template; return true; }
        if (fieldType == typeof(Transform)) { value = template.Transform; return true; }
        foreach (var c in template.Components)
            if (fieldType.IsInstanceOfType(c)) { value = c; return true; }
        error = $"template \"{reference}\" has no {fieldType.Name} on its root";
        return false;
    }
}
