using System.Diagnostics.CodeAnalysis;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The guard for a content reference that a feature needs: true when it is set; otherwise a
/// warning names the object, the field and what is skipped (once, so a per-frame guard cannot
/// flood the log), and the caller skips the work.
/// </summary>
public static class MissingReference
{
    public static bool Check([NotNullWhen(true)] object? value, object owner, string field, string skipped)
    {
        bool present = IsSet(value);
        if (!present) Log.WarningOnce($"{Describe(owner)}: {field} is not set, so {skipped}.");
        return present;
    }

    /// <summary>True when a reference is set: for an object or a component, also not destroyed.</summary>
    public static bool IsSet([NotNullWhen(true)] object? value) => value switch
    {
        null => false,
        SceneComponent component => component,
        SceneObject obj => obj,
        _ => true,
    };

    private static string Describe(object owner) => owner switch
    {
        SceneComponent c => $"{c.GetType().Name} on '{c.Name}'",
        DataAsset a => string.IsNullOrEmpty(a.Name) ? a.GetType().Name : $"{a.GetType().Name} '{a.Name}'",
        _ => owner.GetType().Name,
    };
}
