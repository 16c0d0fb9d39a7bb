using System.Text;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Ui;

/// <summary>
/// Clicks a button by name, as a script does between frames. The name is an object name
/// ("PlayButton") or the end of a path ("StoreScreen/CloseButton"). Only buttons a player could
/// press count: active, interactable, not inside a non-interactable, raycast-blocking-off or
/// transparent canvas group. When several match, the one drawn on top is clicked.
/// </summary>
public static class ButtonClicker
{
    public static bool TryClick(Runtime runtime, string name, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(name))
        {
            error = "No button name was given.";
            return false;
        }
        var all = Shown(runtime);
        Button? found = null, blocked = null;
        foreach (var b in all)
        {
            if (!Matches(b.Object, name)) continue;
            if (IsPressable(b)) found = b;   // later = drawn on top
            else blocked = b;
        }
        if (found is not null)
        {
            found.Click();
            return true;
        }
        if (blocked is not null)
        {
            error = $"Button '{PathOf(blocked.Object)}' is shown but cannot be pressed now (not interactable or faded out).";
            return false;
        }
        var names = new StringBuilder();
        int listed = 0;
        foreach (var b in all)
        {
            if (!IsPressable(b)) continue;
            if (listed++ == 20) { names.Append(", …"); break; }
            names.Append(listed == 1 ? "" : ", ").Append(PathOf(b.Object));
        }
        error = listed == 0
            ? $"No active button named '{name}'; no button can be pressed now."
            : $"No active button named '{name}'. Buttons that can be pressed now: {names}.";
        return false;
    }

    /// <summary>The buttons a player could press now, in drawing order (the last is on top).</summary>
    public static List<Button> Pressable(Runtime runtime)
    {
        var all = Shown(runtime);
        all.RemoveAll(b => !IsPressable(b));
        return all;
    }

    /// <summary>The pressable buttons a finger could reach now: none under another screen.</summary>
    public static List<Button> Reachable(Runtime runtime)
    {
        var buttons = Pressable(runtime);
        buttons.RemoveAll(b => !IsUncovered(runtime, b));
        return buttons;
    }

    /// <summary>True when a finger on the button's centre would reach it: nothing drawn over it
    /// there catches the pointer first.</summary>
    public static bool IsUncovered(Runtime runtime, Button button)
    {
        if (button.GetComponent<RectTransform>() is not { } rt) return false;
        if (!UiSystem.Of(runtime).Raycast(rt.ScreenRect.Center, out var hit, out _)) return false;
        for (var t = hit!.Transform; t is not null; t = t.Parent)
            if (t.Object == button.Object) return true;
        return false;
    }

    // The active buttons of the active root screen canvases, pressable or not, in drawing order.
    private static List<Button> Shown(Runtime runtime)
    {
        var all = new List<Button>();
        var canvases = UiSystem.Of(runtime).ScreenCanvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && canvases[i].IsRoot) Collect(canvases[i].Object, all);
        return all;
    }

    private static bool IsPressable(Button b) => b.Interactable && UiSystem.IsInteractableInGroups(b.Object);

    private static void Collect(SceneObject obj, List<Button> into)
    {
        foreach (var c in obj.Components)
            if (c is Button b && b.IsActiveAndEnabled) into.Add(b);
        foreach (var child in obj.Transform.Children)
            if (child.Object.IsLiveActive) Collect(child.Object, into);
    }

    private static bool Matches(SceneObject obj, string name)
    {
        if (!name.Contains('/')) return obj.Name == name;
        string path = PathOf(obj);
        return path == name || path.EndsWith("/" + name, StringComparison.Ordinal);
    }

    /// <summary>The object's path from its root, "Canvas/Screen/Button".</summary>
    public static string PathOf(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) parts.Add(t.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
