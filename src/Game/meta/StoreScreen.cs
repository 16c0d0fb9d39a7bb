/*
 * Builds and drives the store's row of skin buttons. Opening the screen reads the worn skin from
 * RuntimeData, builds the buttons if there are none, then refreshes their looks; closing it stops
 * the outfit preview. A click comes back through the button's Clicked event to OnSkinClicked,
 * which selects an unlocked skin and asks the live level world to change to it. Opening and
 * clicking share Select, which writes the resulting states back into the skins so that they match
 * the buttons.
 */
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The skin store: one button per skin of the catalogue, built the first time it opens. Choosing
/// an owned skin applies it at once and saves every owned skin's state.
/// </summary>
public class StoreScreen : Screen
{
    public SkinButton Prefab = null!;
    public Transform Root = null!;
    [NotCloned] private readonly List<SkinButton> _buttons = new();
    [NotCloned] public LevelKey CurrentSkin = null!;
    public Button CloseButton = null!;

    /// <summary>Canvas units between the centres of neighbouring skin buttons.</summary>
    public float ButtonSpacing = 300f;

    public IReadOnlyList<SkinButton> Buttons => _buttons;

    protected override void OnStart()
    {
        if (MissingReference.Check(CloseButton, this, nameof(CloseButton), "the store cannot be closed")) CloseButton.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroyed()
    {
        if (CloseButton) CloseButton.OnClick.RemoveListener(OnCloseButton);
    }

    public override void Show(bool state)
    {
        base.Show(state);
        if (state)
        {
            // Set before UpdateState, which looks for the button whose key equals it.
            CurrentSkin = ServiceLocator.Get<RuntimeData>()?.LevelKey!;
            InitSkins();
            UpdateState();
        }
        else
        {
            LevelWorld.Raise<StopAutoChangeEvent>();
        }
    }

    public void InitSkins()
    {
        // Later openings reuse the buttons; if the catalogue, prefab or root was missing, the list
        // is still empty and the next opening tries again.
        if (_buttons.Count > 0) return;
        var skins = ServiceLocator.Get<StaticData>()?.ArchMainData?.LevelDatas;
        if (skins is null || !Prefab || Root is null) return;
        int count = 0;
        foreach (var skin in skins) if (skin?.Key is not null) count++;
        foreach (var skin in skins)
        {
            if (skin?.Key is null) continue;
            var button = SceneObject.Instantiate(Prefab, Root);
            // Centres the row on x = 0, with _buttons.Count as this button's index: three skins at
            // spacing 300 land on -300, 0 and 300, four on -450, -150, 150 and 450. Keyless skins
            // are not in count, so they leave no gap.
            if (button.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((_buttons.Count - (count - 1) / 2f) * ButtonSpacing, 0f);
            button.Object.Name = "Skin_" + skin.Key.Name;
            button.Object.SetActive(true);
            button.Skin = skin;
            button.Clicked += OnSkinClicked;
            _buttons.Add(button);
        }
    }

    /// <summary>
    /// Refreshes every owned button's look and selects the worn skin; when she wears none that is
    /// owned, the first skin saved as worn.
    /// </summary>
    public void UpdateState()
    {
        SkinButton? worn = null, firstCurrent = null;
        foreach (var button in _buttons)
        {
            var state = button.Skin.State;
            if (state == SkinState.None) continue;
            // A skin unlocked while the store was closed must look owned even without a selection.
            button.SetState(state);
            if (CurrentSkin is not null && button.Skin.Key == CurrentSkin) worn = button;
            if (firstCurrent is null && state == SkinState.Current) firstCurrent = button;
        }
        var select = worn ?? firstCurrent;
        // Select also raises StartAutoChangeEvent, so opening the store with a skin to select
        // starts the preview without a click.
        if (select is not null) Select(select);
    }

    public void Select(SkinButton button)
    {
        var world = LevelWorld.Live(nameof(StartAutoChangeEvent));
        if (world is not null) world.Add<StartAutoChangeEvent>(world.NewEntity()).skin = button.Skin;
        CurrentSkin = button.Skin.Key;
        foreach (var b in _buttons)
        {
            if (b.Skin.State == SkinState.None) continue;
            // SetState goes first because the saved State is copied from CurrentState. Owned skins
            // other than the chosen one become Unlocked, which leaves at most one Current.
            b.SetState(b == button ? SkinState.Current : SkinState.Unlocked);
            b.Skin.State = b.CurrentState;
            Log.Info(string.Format("Set state: {0}=> {1}", b.Skin.Key.Name, b.CurrentState));
        }
    }

    public void OnSkinClicked(SkinButton button)
    {
        // Ignores clicks on a skin that is not owned or is already worn.
        if (button.CurrentState != SkinState.Unlocked) return;
        Select(button);
        var runtime = ServiceLocator.Get<RuntimeData>();
        // Select has already set CurrentSkin, so this compares the new choice with the key in use
        // and skips the change request when they match.
        if (runtime is not null && runtime.LevelKey != CurrentSkin)
        {
            AnalyticsWrapper.SkinChange(CurrentSkin.Name);
            var world = LevelWorld.Live(nameof(ChangeLevelKeyEvent));
            if (world is not null) world.Add<ChangeLevelKeyEvent>(world.NewEntity()).value = CurrentSkin;
        }
    }

    public void OnCloseButton()
    {
        Show(false);
        var rig = ServiceLocator.Get<SceneData>()?.CameraRig;
        var data = ServiceLocator.Get<StaticData>()?.GetData("Normal");
        if (rig) rig!.SetData(data);
        ServiceLocator.Get<UI>()?.MenuScreen.Show(true);
    }

}
