using Brambor.Engine.Scenes;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Builds the persistent user-interface template: the screen manager with every screen (all
/// hidden; each state opens its own), the joystick, the event dispatcher and the haptics player.
/// </summary>
public static class PersistentUiBuilder
{
    public const string TemplateName = "PersistentUI";

    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        var ui = root.AddComponent<UI.UI>();

        ui.LevelTime = Label(root, "LevelTime", "");
        ui.MenuScreen = AddScreen<MenuScreen>(root, "MenuScreen", "Menu");
        ui.MenuScreen.Level = Label(ui.MenuScreen.Object, "Level", "Day 1");
        ui.GameScreen = AddScreen<GameScreen>(root, "GameScreen", "Run");
        ui.GameScreen.Level = Label(ui.GameScreen.Object, "Level", "Day 1");
        ui.WinScreen = AddScreen<WinScreen>(root, "WinScreen", "Well done!");
        ui.LoseScreen = AddScreen<LoseScreen>(root, "LoseScreen", "Try again");
        ui.TutorialScreen = AddScreen<TutorialScreen>(root, "TutorialScreen", "Drag to steer");
        ui.TinderScreen = AddScreen<TinderScreen>(root, "TinderScreen", "Pick your date");
        ui.FinalFlyScreen = AddScreen<FinalFlyScreen>(root, "FinalFlyScreen", "Score");
        ui.RouletteScreen = AddScreen<RouletteScreen>(root, "RouletteScreen", "Roulette");
        ui.polaroidScreen = AddScreen<PolaroidScreen>(root, "PolaroidScreen", "Photo");
        ui.IdleArcadeScreen = AddScreen<IdleArcadeScreen>(root, "IdleArcadeScreen", "Home");
        ui.FadeScreen = AddScreen<FadeScreen>(root, "FadeScreen", "");
        ui.StoreScreen = AddScreen<StoreScreen>(root, "StoreScreen", "Skins");
        ui.UnlockScreen = AddScreen<UnlockScreen>(root, "UnlockScreen", "New skin");
        ui.CheatScreen = AddScreen<CheatScreen>(root, "CheatScreen", "Levels");

        var joystick = new SceneObject("Joystick", root);
        joystick.SetActive(false);
        ui.Joystick = joystick.AddComponent<DynamicJoystick>();

        ui.EventSystem = new SceneObject("EventSystem", root);

        var haptics = new SceneObject("Haptics", root).AddComponent<HapticsPlayer>();
        // One pattern per preset: final multiplier, kiss or kick, photo, landing, money, like, dislike.
        haptics.Patterns = new List<float[]>
        {
            new[] { 0.08f, 0.05f, 0.12f },
            new[] { 0.15f },
            new[] { 0.05f, 0.05f, 0.05f },
            new[] { 0.1f },
            new[] { 0.03f },
            new[] { 0.06f, 0.04f, 0.06f },
            new[] { 0.25f },
        };
        ui.MobileHapticsVibration = haptics;
        return root;
    }

    private static T AddScreen<T>(SceneObject root, string name, string title) where T : Screen, new()
    {
        var obj = new SceneObject(name, root);
        obj.SetActive(false);
        var screen = obj.AddComponent<T>();
        if (title.Length > 0) Label(obj, "Title", title);
        return screen;
    }

    private static TextLabel Label(SceneObject parent, string name, string text)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }
}
