using System.Numerics;

namespace Brambor;

/// <summary>
/// A marker of a stretch with its own lateral bounds: the entry marker narrows the bounds to
/// <see cref="Сonstraint"/>, the exit marker (<see cref="LevelZone.Exit"/>) restores the scene's.
/// </summary>
public class MoveConstraint : LevelZone
{
    /// <summary>x the left bound, y the right bound.</summary>
    public Vector2 Сonstraint;
    /// <summary>Listeners bound in the scene; called on every tick the girl touches the marker.</summary>
    public List<Action> OnTrigger = new();

    public void Trigger()
    {
        foreach (var listener in OnTrigger) listener?.Invoke();
    }
}
