using System.Collections;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The one screen manager of the app, kept across scene loads: every screen, the joystick and
/// the haptics player; closing all screens, the vibration presets and the end-of-level flow.
/// </summary>
public sealed class UI : SceneComponent
{
    public Label LevelTime = null!;
    public MenuScreen MenuScreen = null!;
    public GameScreen GameScreen = null!;
    public WinScreen WinScreen = null!;
    public LoseScreen LoseScreen = null!;
    public TutorialScreen TutorialScreen = null!;
    public TinderScreen TinderScreen = null!;
    public FinalFlyScreen FinalFlyScreen = null!;
    public RouletteScreen RouletteScreen = null!;
    public PolaroidScreen polaroidScreen = null!;
    public DynamicJoystick Joystick = null!;
    public IdleArcadeScreen IdleArcadeScreen = null!;
    public FadeScreen FadeScreen = null!;
    public StoreScreen StoreScreen = null!;
    public UnlockScreen UnlockScreen = null!;
    public SceneObject EventSystem = null!;
    public HapticsPlayer MobileHapticsVibration = null!;
    public CheatScreen CheatScreen = null!;

    // The end-of-level flow advances the saved level, so it runs at most once per level scene:
    // a second skip or unlock action in the same level must not skip a level.
    private Scene? _finalShownIn;
    private Scene? _transitionDoneIn;

    protected override void OnStart() => SceneObject.KeepAcrossLoads(Object);

    /// <summary>Hides every screen a state change replaces; the polaroid, fade and store screens stay as they are.</summary>
    public void CloseAll()
    {
        MenuScreen.Show(false);
        GameScreen.Show(false);
        WinScreen.Show(false);
        LoseScreen.Show(false);
        TutorialScreen.Show(false);
        TinderScreen.Show(false);
        FinalFlyScreen.Show(false);
        RouletteScreen.Show(false);
        Joystick.Object.SetActive(false);
        UnlockScreen.Show(false);
        IdleArcadeScreen.Show(false);
        CheatScreen.Show(false);
    }

    public void VibrateFinalMultiplier() => Vibrate(0);
    public void VibrateKissKick() => Vibrate(1);
    public void VibratePhotoMake() => Vibrate(2);
    public void VibrateLanding() => Vibrate(3);
    public void VibrateMoney() => Vibrate(4);
    public void VibrateConfirm() => Vibrate(5);
    public void VibrateWrong() => Vibrate(6);

    // The setting is read on every call, so flipping the toggle takes effect at once.
    private void Vibrate(int pattern)
    {
        if (Progress.Vibration) MobileHapticsVibration.Play(pattern);
    }

    /// <summary>
    /// The flow after the polaroid photo: after three frames, the unlock screen when a skin
    /// unlock is due for the level just played, then the next level or the meta scene. Start it
    /// on this object so it outlives the screen that asked for it. Runs once per level scene.
    /// </summary>
    public IEnumerator ShowFinal()
    {
        var scene = SceneManager.ActiveScene;
        if (_finalShownIn == scene) yield break;
        _finalShownIn = scene;

        yield return null;
        yield return null;
        yield return null;
        Log.Info("SHOW ARCADE");

        var staticData = ServiceLocator.Get<StaticData>();
        UnlockInfo.Unlock? skin = null;
        if (staticData is not null && staticData.AnySkinToUnlock(ref skin) && skin is { NeedToShow: true })
            UnlockScreen.Show(skin, FinalTransition);
        else
            FinalTransition();
    }

    /// <summary>
    /// Advances the saved level and leaves the level: into the meta scene when the new level is
    /// at least 3 and odd, else into the next level's scene. Runs once per level scene.
    /// </summary>
    public void FinalTransition()
    {
        var scene = SceneManager.ActiveScene;
        if (_transitionDoneIn == scene)
        {
            Log.Warning("The level was already finished; the repeated request was ignored.");
            return;
        }
        _transitionDoneIn = scene;

        Progress.CurrentLevel += 1;
        int level = Progress.CurrentLevel;
        if (Levels.HouseFollows(level))
        {
            LevelWorld.Raise<GoToIdleArcadeEvent>();
        }
        else
        {
            Levels.LoadCurrent();
        }
    }
}
