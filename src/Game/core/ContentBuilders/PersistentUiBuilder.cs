using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Builds the persistent user-interface template: a screen canvas with the screen manager, every
/// screen (all hidden; each state opens its own), the joystick, the save notice, the event
/// dispatcher and the haptics player.
/// </summary>
public static class PersistentUiBuilder
{
    public const string TemplateName = "PersistentUI";
    /// <summary>The joystick's ring, in canvas units of the 1080-wide reference.</summary>
    public const float JoystickSize = 200f;
    /// <summary>
    /// The ring is drawn this far beside the finger, towards the nearer edge of the window: the girl
    /// runs in the middle, so neither the ring nor the finger on it hides her.
    /// </summary>
    public static readonly Vector2 JoystickOffset = new(360f, 0f);

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SceneObject Build()
    {
        var canvas = UiBuilder.Canvas(TemplateName, sortOrder: 10);
        var root = canvas.Object;
        var ui = root.AddComponent<UI.UI>();

        ui.LevelTime = UiBuilder.Label(root, "LevelTime", "", 40).Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(300, 60));
        ui.MenuScreen = GeneralScreensBuilder.Menu(root);
        ui.GameScreen = GeneralScreensBuilder.Game(root);
        ui.TutorialScreen = GeneralScreensBuilder.Tutorial(root);
        ui.WinScreen = GeneralScreensBuilder.Win(root);
        ui.LoseScreen = GeneralScreensBuilder.Lose(root);
        // The dating game draws on each level's own dating-card object; this one only stays hidden.
        ui.TinderScreen = AddScreen<TinderScreen>(root, "TinderScreen", "", UiArt.Pink);
        ui.FinalFlyScreen = GeneralScreensBuilder.FinalFly(root);
        ui.RouletteScreen = GeneralScreensBuilder.Roulette(root);
        ui.polaroidScreen = GeneralScreensBuilder.Polaroid(root);
        ui.IdleArcadeScreen = MetaScreensBuilder.IdleArcade(root);
        ui.StoreScreen = MetaScreensBuilder.Store(root);
        ui.UnlockScreen = MetaScreensBuilder.Unlock(root);
        ui.CheatScreen = CheatScreenBuilder.Build(root);
        GeneralScreensBuilder.Loading(root);

        ui.Joystick = JoystickLook(UiBuilder.Joystick(root, "Joystick", JoystickSize));
        ui.Joystick.Object.SetActive(false);
        // The meta screen's buttons sit above the joystick's full-window touch area.
        ui.IdleArcadeScreen.Transform.SetSiblingIndex(ui.Joystick.Transform.GetSiblingIndex());

        // Drawn last, so a fade covers every other screen and the joystick.
        ui.FadeScreen = GeneralScreensBuilder.Fade(root);
        // Above even a fade: the player must learn that progress isn't being saved.
        SaveNoticeBuilder.Build(root);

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

    // A full-window screen; a titled one carries its title on a rounded banner at the top.
    private static T AddScreen<T>(SceneObject root, string name, string title, Color accent) where T : Screen, new()
    {
        var area = UiBuilder.Element(root, name).Fill();
        var obj = area.Object;
        obj.SetActive(false);
        var screen = obj.AddComponent<T>();
        if (title.Length > 0)
        {
            var banner = UiBuilder.Panel(obj, "Banner", accent).Place(Top, new Vector2(0, -160), new Vector2(760, 180));
            UiBuilder.Label(banner.Object, "Title", title, 84).Fill(20);
        }
        return screen;
    }


    // Small and faint, beside the finger: readable, but out of her way.
    private static DynamicJoystick JoystickLook(DynamicJoystick joystick)
    {
        joystick.BaseOffset = JoystickOffset;
        if (joystick.Background?.GetComponent<Image>() is { } ring) ring.Color = Color.White.WithAlpha(0.5f);
        if (joystick.Handle?.GetComponent<Image>() is { } handle) handle.Color = Color.White.WithAlpha(0.6f);
        return joystick;
    }
}
