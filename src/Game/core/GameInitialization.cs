using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>Creates the services that live for the whole app run: the screen manager and the pools.</summary>
public static class GameInitialization
{
    /// <summary>The screen manager, then the pools; each is made only when none is registered.</summary>
    public static void FullInit()
    {
        InitializeUi();
        if (ServiceLocator.Get<Pools>() is null) ServiceLocator.Set(new Pools());
    }

    /// <summary>The registered screen manager, or a clone of the tuning asset's template, registered and kept across loads.</summary>
    public static UI.UI? InitializeUi()
    {
        var existing = ServiceLocator.Get<UI.UI>();
        if (existing) return existing;
        var template = ServiceLocator.Get<StaticData>()?.UI;
        if (template is null)
        {
            Log.Error("StaticData.UI: no screen manager template is set; the game has no screens.");
            return null;
        }
        var ui = SceneObject.Instantiate(template);
        // Kept from the moment it exists, so no scene load can slip in before its first frame.
        SceneObject.KeepAcrossLoads(ui.Object);
        ServiceLocator.Set(ui);
        return ui;
    }
}
