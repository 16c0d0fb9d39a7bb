/*
 * Couples one store skin with its button: setting Skin swaps the icon, a click is passed on
 * through Clicked, and SetState picks which root objects show. It never changes the skin's saved
 * state itself; StoreScreen listens to Clicked, decides, and calls SetState back.
 */
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>One skin in the store: its icon and three looks (not owned, owned, worn).</summary>
public class SkinButton : SceneComponent
{
    [NotCloned] public SkinState CurrentState = SkinState.None;
    [NotCloned] private ArchLevelData _skin = null!;
    public Image Icon = null!;
    public SceneObject NoneRoot = null!;
    public SceneObject UnlockedRoot = null!;
    public SceneObject SelectedRoot = null!;
    public Button Button = null!;

    public event Action<SkinButton>? Clicked;

    public ArchLevelData Skin
    {
        get => _skin;
        set
        {
            // A skin without a key is still stored, but the previous icon stays.
            if (Icon && value?.Key is not null) Icon.Sprite = value.Key.Icon;
            _skin = value!;
        }
    }

    protected override void OnStart()
    {
        if (Button) Button.OnClick.AddListener(OnClicked);
    }

    protected override void OnDestroyed()
    {
        if (Button) Button.OnClick.RemoveListener(OnClicked);
        Clicked = null;
    }

    public void OnClicked() => Clicked?.Invoke(this);

    /// <summary>
    /// The worn look shows the unlocked and the selected root together. The look is chosen before
    /// anything is written, so an unknown state throws and leaves the button as it was.
    /// </summary>
    public void SetState(SkinState state)
    {
        (bool none, bool unlocked, bool selected) look = state switch
        {
            SkinState.None => (true, false, false),
            SkinState.Current => (false, true, true),
            SkinState.Unlocked => (false, true, false),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Not a skin state."),
        };
        CurrentState = state;
        if (NoneRoot) NoneRoot.SetActive(look.none);
        if (UnlockedRoot) UnlockedRoot.SetActive(look.unlocked);
        if (SelectedRoot) SelectedRoot.SetActive(look.selected);
    }
}
