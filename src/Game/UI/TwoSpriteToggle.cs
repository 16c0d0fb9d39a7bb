using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// A settings switch over one preference (1 on, anything else off; never stored means on): its
/// image shows the on or off sprite, a click flips the stored value and tells the running level.
/// </summary>
public class TwoSpriteToggle : SceneComponent
{
    public Sprite On = null!;
    public Sprite Off = null!;
    public Image Image = null!;
    public string PlayerPrefKey = "";
    public Button Button = null!;

    protected override void OnStart() => Button.OnClick.AddListener(OnClick);

    protected override void OnDestroyed()
    {
        if (Button) Button.OnClick.RemoveListener(OnClick);
    }

    protected override void OnEnabled() => Set(Preferences.GetInt(PlayerPrefKey, 1) == 1);

    public void Set(bool state) => Image.Sprite = state ? On : Off;

    public void OnClick()
    {
        int value = Preferences.GetInt(PlayerPrefKey, 1) == 1 ? 0 : 1;
        Preferences.SetInt(PlayerPrefKey, value);
        // Outside a level there is no run to tell; the stored value is read when the next one starts.
        ServiceLocator.Get<RuntimeData>()?.SetValue(PlayerPrefKey, value == 1);
        Set(value == 1);
    }
}
