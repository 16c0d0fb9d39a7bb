using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.UI;

/// <summary>
/// The level's menu: the day, the day bar, the dating button, and from later days the house and
/// skin buttons. The dating button is wired by the level's set-up.
/// </summary>
public class MenuScreen : Screen
{
    public Label Level = null!;
    public Button TinderButton = null!;
    public Button HouseButton = null!;
    public Button SkinButton = null!;
    public DayBar DayBar = null!;

    protected override void OnStart()
    {
        HouseButton.OnClick.AddListener(OnHouseButton);
        SkinButton.OnClick.AddListener(OnSkinButton);
    }

    protected override void OnDestroyed()
    {
        if (HouseButton) HouseButton.OnClick.RemoveListener(OnHouseButton);
        if (SkinButton) SkinButton.OnClick.RemoveListener(OnSkinButton);
    }

    protected override void OnEnabled()
    {
        int level = Progress.CurrentLevel;
        DayBar.Object.SetActive(level > 0);
        HouseButton.Object.SetActive(level > 2);
        SkinButton.Object.SetActive(level > 3);
    }

    public void OnHouseButton()
    {
        if (LeavingForTheHouse()) return;
        AnalyticsWrapper.HouseClick();
        LevelWorld.Raise<GoToIdleArcadeEvent>();
    }

    public void OnSkinButton()
    {
        // The store would open over the house the fade is taking her to.
        if (LeavingForTheHouse()) return;
        LevelWorld.Raise<ShowStoreEvent>();
        AnalyticsWrapper.SkinsClick();
    }

    private static bool LeavingForTheHouse() => ServiceLocator.Get<UI>() is { } ui && ui && ui.FadeScreen.IsFading;

}
