/*
 * Sets up what level systems need without loading a level: the constructor registers static data,
 * screens, an entity world and runtime state in the static ServiceLocator and adds a recording
 * Tinder to the active scene. A test creates the host first, then the fixture, then runs its
 * systems through Group or a group of its own. OpenScreens and OpenEveryScreen read and set which
 * screens are on, so a test can compare them in one string.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests;

/// <summary>A live screen manager, a level world and its state, without a level scene.</summary>
public sealed class LevelFixture
{
    /// <summary>
    /// The host must already be running with an active scene, because the Tinder object is added to
    /// it as a root.
    /// </summary>
    public LevelFixture(HeadlessHost host)
    {
        Host = host;
        ServiceLocator.Set(new StaticData());
        UI = SceneObject.Instantiate(PersistentUiBuilder.Build()).GetComponent<UI.UI>()!;
        ServiceLocator.Set(UI);
        World = new EntityWorld();
        ServiceLocator.Set(World);
        RuntimeData = new RuntimeData();
        ServiceLocator.Set(RuntimeData);
        var tinderObject = new SceneObject("Tinder");
        SceneManager.ActiveScene.AddRoot(tinderObject);
        Tinder = tinderObject.AddComponent<RecordingTinder>();
        RuntimeData.Tinder = Tinder;
    }

    public HeadlessHost Host { get; }
    public UI.UI UI { get; }
    public EntityWorld World { get; }
    public RuntimeData RuntimeData { get; }
    public RecordingTinder Tinder { get; }

    /// <summary>A group of the given systems, injected like a level's and initialised.</summary>
    public SystemGroup Group(params ISystem[] systems)
    {
        var group = new SystemGroup(World);
        foreach (var system in systems) group.Add(system);
        // Injection comes before Init so that systems can use the state while initialising. Only
        // these two objects are injected; a system that needs StaticData too needs a group built
        // by hand, as the build zone tests do.
        group.Inject(RuntimeData).Inject(UI);
        group.Init();
        return group;
    }

    /// <summary>The manager's screens (and the joystick) that are showing, in a fixed order.</summary>
    public string OpenScreens()
    {
        var open = new List<string>();
        // Looks at the object's own switch, not at its parents. With only the menu and joystick
        // on, the result is "Menu,Joystick"; with nothing on, it is empty.
        void Check(string name, SceneComponent c) { if (c.Object.ActiveSelf) open.Add(name); }
        Check("Menu", UI.MenuScreen);
        Check("Game", UI.GameScreen);
        Check("Win", UI.WinScreen);
        Check("Lose", UI.LoseScreen);
        Check("Tutorial", UI.TutorialScreen);
        Check("Tinder", UI.TinderScreen);
        Check("FinalFly", UI.FinalFlyScreen);
        Check("Roulette", UI.RouletteScreen);
        Check("Unlock", UI.UnlockScreen);
        Check("IdleArcade", UI.IdleArcadeScreen);
        Check("Cheat", UI.CheatScreen);
        Check("Joystick", UI.Joystick);
        return string.Join(",", open);
    }

    public void OpenEveryScreen()
    {
        // Without includeInactive, the search would pass over the hidden screens, the very ones to
        // be opened.
        foreach (var screen in UI.Object.GetComponentsInChildren<UI.Screen>(includeInactive: true)) screen.Show(true);
        UI.Joystick.Object.SetActive(true);
    }
}

public sealed class RecordingTinder : Tinder
{
    public int Shown;
    /// <summary>
    /// Counts the call and does not call the base, so the real Show behaviour never runs in these
    /// tests.
    /// </summary>
    public override void Show() => Shown++;
}
