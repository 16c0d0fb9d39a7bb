using Brambor.Engine.Rendering;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor;

/// <summary>
/// What the game keeps between launches. Every property reads or writes the preference store
/// on each access; nothing is cached. Booleans are stored as 1 and 0 and read true only for 1.
/// </summary>
public static class Progress
{
    /// <summary>Indexes of the recently liked guys, newest first; in memory only, empty at every launch.</summary>
    public static List<int> LastChosenGuys = new();

    public static int CurrentLevel
    {
        get => Preferences.GetInt("CurrentLevel", 0);
        set => Preferences.SetInt("CurrentLevel", value);
    }

    public static int Money
    {
        get => Preferences.GetInt("Money", 0);
        set => Preferences.SetInt("Money", value);
    }

    /// <summary>The chosen skin's key name; the default skin's name when none is saved.</summary>
    public static string CurrentSkin
    {
        get => Preferences.GetString("CurrentSkin", ServiceLocator.Get<StaticData>()?.DefaultLevelKey?.Name ?? "");
        set => Preferences.SetString("CurrentSkin", value);
    }

    public static bool Vibration
    {
        get => GetBool("Vibrate", true);
        set => SetBool("Vibrate", value);
    }

    public static int StressViewIndex
    {
        get => Preferences.GetInt("StressViewIndex", 0);
        set => Preferences.SetInt("StressViewIndex", value);
    }

    public static int NumberOfBuiltItems
    {
        get => Preferences.GetInt("NumberOfBuiltItems", 0);
        set => Preferences.SetInt("NumberOfBuiltItems", value);
    }

    public static int GameLaunches
    {
        get => Preferences.GetInt("GameLaunches", 0);
        set => Preferences.SetInt("GameLaunches", value);
    }

    public static bool FirstGameStart
    {
        get => GetBool("FirstGameStart", true);
        set => SetBool("FirstGameStart", value);
    }

    public static bool FirstIdleArcadeStart
    {
        get => GetBool("FirstIdleArcadeStart", true);
        set => SetBool("FirstIdleArcadeStart", value);
    }

    public static int CurrentPack
    {
        get => Preferences.GetInt("CurrentPack", 0);
        set => Preferences.SetInt("CurrentPack", value);
    }

    /// <summary>Adds money, then asks the money display to refresh.</summary>
    public static void IncreaseValue(int amount)
    {
        Money += amount;
        RaiseEvent<UpdateCashEvent>();
    }

    /// <summary>Takes money (the balance may go below zero), then asks the money display to refresh.</summary>
    public static void DecreaseValue(int amount)
    {
        Money -= amount;
        RaiseEvent<UpdateCashEvent>();
    }

    /// <summary>True when the balance covers the amount; spends nothing. Starts or stops the money effect, and signals a shortage.</summary>
    public static bool TryDecrease(int amount)
    {
        if (Money - amount >= 0)
        {
            OnParticle();
            return true;
        }
        OffParticle();
        NoMoneyFeedBack();
        return false;
    }

    /// <summary>Plays the girl's money effect unless it is playing already.</summary>
    public static void OnParticle()
    {
        var effect = MoneyEffect();
        if (effect is not null && !effect.IsPlaying) effect.Play();
    }

    /// <summary>Stops the girl's money effect.</summary>
    public static void OffParticle() => MoneyEffect()?.Stop();

    // The first money effect of the spawned girl; none outside a level with a girl.
    private static ParticleEffect? MoneyEffect()
    {
        var player = ServiceLocator.Get<RuntimeData>()?.Player;
        if (!player || player!.ParticlesMoney.Count == 0) return null;
        var effect = player.ParticlesMoney[0];
        return effect ? effect : null;
    }

    /// <summary>Asks the money display to show the shortage.</summary>
    public static void NoMoneyFeedBack() => RaiseEvent<NoCashEvent>();

    private static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    // Between a scene's unload and the next level's start the registered world may be gone;
    // the money is already saved then, only the display refresh is skipped.
    private static void RaiseEvent<T>() where T : struct
    {
        var world = ServiceLocator.Get<EntityWorld>();
        if (world is null || world.IsDestroyed)
        {
            Log.Warning($"No live level world; {typeof(T).Name} was not raised.");
            return;
        }
        world.Add<T>(world.NewEntity());
    }
}
