namespace Brambor.Engine.Input;

/// <summary>
/// Clicks a button by the name of its scene object, for scripted input. The canvas toolkit
/// implements it and registers itself with <c>runtime.Kind&lt;IClickTargets&gt;(...)</c>; until one is
/// registered there is no button to click.
/// </summary>
public interface IClickTargets
{
    /// <summary>Clicks the active, interactable button whose object is named <paramref name="name"/>;
    /// false with a reason ("no active button named 'Play'", "'Play' is not interactable") otherwise.</summary>
    bool TryClick(string name, out string error);
}
