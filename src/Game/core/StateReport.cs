using Brambor.Engine.Services;

namespace Brambor;

/// <summary>What the game reports of itself in a state dump.</summary>
public static class StateReport
{
    /// <summary>The current level's game state by name; null outside a level.</summary>
    public static string? GameState() => ServiceLocator.Get<RuntimeData>()?.GameState.ToString();

    /// <summary>The names of the screen manager's screens that are showing, the joystick included.</summary>
    public static string[] OpenScreens()
    {
        var ui = ServiceLocator.Get<UI.UI>();
        if (!ui) return [];
        var open = new List<string>();
        foreach (var screen in ui!.Object.GetComponentsInChildren<UI.Screen>(includeInactive: true))
            if (screen.Object.ActiveInHierarchy) open.Add(screen.Name);
        if (ui.Joystick && ui.Joystick.Object.ActiveInHierarchy) open.Add(ui.Joystick.Name);
        return [.. open];
    }

    /// <summary>The girl while she exists: her world position, her animation state and her distance along the track.</summary>
    public static object? Player()
    {
        var player = ServiceLocator.Get<RuntimeData>()?.Player;
        if (!player) return null;
        var p = player!.HorizontalTransform is { } body ? body.Position : player.Transform.Position;
        return new
        {
            position = new[] { p.X, p.Y, p.Z },
            state = player.State.ToString(),
            distance = player.SplinePositioner ? (float)player.SplinePositioner.Distance : 0f,
        };
    }

    /// <summary>The girl's stress now (negative is the good mood); null outside a level.</summary>
    public static object? Stress() => ServiceLocator.Get<RuntimeData>() is { } runtime ? runtime.Stress : null;

    /// <summary>The saved current level, counted from 0.</summary>
    public static object Level() => Progress.CurrentLevel;
}
