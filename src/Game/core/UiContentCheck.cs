using System.Reflection;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Checks once, at start-up, the references that the persistent user interface's template always
/// sets: every screen of the screen manager and the widgets a level's set-up wires. The code then
/// uses them without checks; a template that breaks this is one clear error here instead.
/// </summary>
public static class UiContentCheck
{
    /// <summary>The problems found, each naming the screen and the field; empty when all are set.</summary>
    public static List<string> Find(UI.UI? ui)
    {
        var problems = new List<string>();
        if (!ui)
        {
            problems.Add($"{PersistentUiBuilder.TemplateName}: the template has no screen manager (UI).");
            return problems;
        }
        foreach (var field in typeof(UI.UI).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (IsSceneReference(field.FieldType) && !MissingReference.IsSet(field.GetValue(ui)))
                problems.Add($"{PersistentUiBuilder.TemplateName}: UI.{field.Name} is not set.");
        if (problems.Count > 0) return problems;

        Require(problems, ui!.MenuScreen.TinderButton, "MenuScreen.TinderButton");
        Require(problems, ui.MenuScreen.DayBar, "MenuScreen.DayBar");
        Require(problems, ui.GameScreen.StressSlider, "GameScreen.StressSlider");
        Require(problems, ui.RouletteScreen.RouletteButton, "RouletteScreen.RouletteButton");
        Require(problems, ui.WinScreen.NextLevelButton, "WinScreen.NextLevelButton");
        return problems;
    }

    /// <summary>Logs every problem as an error; true when there was none.</summary>
    public static bool Run(SceneObject template)
    {
        var problems = Find(template.GetComponent<UI.UI>());
        foreach (var problem in problems) Log.Error(problem);
        return problems.Count == 0;
    }

    private static void Require(List<string> problems, object? value, string field)
    {
        if (!MissingReference.IsSet(value)) problems.Add($"{PersistentUiBuilder.TemplateName}: {field} is not set.");
    }

    private static bool IsSceneReference(Type type) => typeof(SceneComponent).IsAssignableFrom(type) || type == typeof(SceneObject);
}
