using System.Numerics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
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

        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = 10;

        ui.LevelTime = Label(root, "LevelTime", "");
        ui.MenuScreen = GeneralScreensBuilder.Menu(root);
        ui.GameScreen = GeneralScreensBuilder.Game(root);
        ui.TutorialScreen = GeneralScreensBuilder.Tutorial(root);
        ui.WinScreen = GeneralScreensBuilder.Win(root);
        ui.LoseScreen = GeneralScreensBuilder.Lose(root);
        ui.TinderScreen = AddScreen<TinderScreen>(root, "TinderScreen", "Pick your date");
        ui.FinalFlyScreen = GeneralScreensBuilder.FinalFly(root);
        ui.RouletteScreen = GeneralScreensBuilder.Roulette(root);
        ui.polaroidScreen = GeneralScreensBuilder.Polaroid(root);
        ui.IdleArcadeScreen = AddScreen<IdleArcadeScreen>(root, "IdleArcadeScreen", "Home");
        ui.StoreScreen = AddScreen<StoreScreen>(root, "StoreScreen", "Skins");
        ui.UnlockScreen = AddScreen<UnlockScreen>(root, "UnlockScreen", "New skin");
        ui.CheatScreen = AddScreen<CheatScreen>(root, "CheatScreen", "Levels");
        GeneralScreensBuilder.Loading(root);
        // Drawn last, so a fade covers every other screen.
        ui.FadeScreen = GeneralScreensBuilder.Fade(root);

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
        var rect = UiBuilder.Element(root, name);
        rect.Stretch();
        rect.Object.SetActive(false);
        var screen = rect.Object.AddComponent<T>();
        if (title.Length > 0) UiBuilder.Label(rect.Object, "Title", title, 100).Place(new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(900, 160));
        return screen;
    }

    private static TextLabel Label(SceneObject parent, string name, string text)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }
}
