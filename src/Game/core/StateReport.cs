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
}
