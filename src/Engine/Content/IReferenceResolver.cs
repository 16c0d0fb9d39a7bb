namespace Brambor.Engine.Content;

/// <summary>
/// Turns a reference written as a string (an asset name, a template name, an object path) into
/// the object a field of <paramref name="fieldType"/> should hold. Supplied by whoever binds:
/// the asset catalogue resolves data assets, a scene loader adds templates and scene objects.
/// </summary>
public interface IReferenceResolver
{
    /// <returns>
    /// True with the object in <paramref name="value"/>; false with a readable reason in
    /// <paramref name="error"/> (for example "no data asset named \"Skins\"").
    /// </returns>
    bool TryResolve(Type fieldType, string reference, out object? value, out string? error);
}
