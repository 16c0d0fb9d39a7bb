using Brambor.Engine.Rendering;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor;

/// <summary>
/// What the game keeps between launches. Every property reads or writes the preference store
/// on each access; nothing is cached. Booleans are stored as 1 and 0 and read true only for 1.
/// The level and the counters stay within 0..<see cref="MaxCount"/>, so adding one never wraps;
/// money adds and takes saturating at the int range. Changes a player would hate to lose (the
/// award, the level, skins, a built zone) are persisted at once.
/// </summary>
public static class Progress
{
    /// <summary>The largest level or count kept: one more (the day shown, the next launch) still fits an int.</summary>
    public const int MaxCount = int.MaxValue - 1;

    /// <summary>Indexes of the recently liked guys, newest first; in memory only, empty at every launch.</summary>
    public static List<int> LastChosenGuys = new();

    public static int CurrentLevel
    {
        get => ReadCount("CurrentLevel", outOfRange: 0);
        set => WriteCountNow("CurrentLevel", value);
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
        set
        {
            Preferences.SetString("CurrentSkin", value);
            Preferences.PersistNow();
        }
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
        get => ReadCount("NumberOfBuiltItems");
        set => WriteCountNow("NumberOfBuiltItems", value);
    }

    public static int GameLaunches
    {
        get => ReadCount("GameLaunches");
        set => Preferences.SetInt("GameLaunches", Math.Clamp(value, 0, MaxCount));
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

    /// <summary>Adds money (saturating at the largest int) and saves it at once, then asks the money display to refresh.</summary>
    public static void IncreaseValue(int amount)
    {
        Money = SaturatingAdd(Money, amount);
        Preferences.PersistNow();
        // The money is saved already; without a live level world only the display refresh is skipped.
        LevelWorld.Raise<UpdateCashEvent>();
    }

    /// <summary>Takes money (the balance may go below zero, never wrap), then asks the money display to refresh.</summary>
    public static void DecreaseValue(int amount)
    {
        Money = SaturatingAdd(Money, -(long)amount);
        LevelWorld.Raise<UpdateCashEvent>();
    }

    /// <summary>
    /// Start-up check of the save: a negative balance (no play leaves one across launches) is set
    /// to 0, and the level and counters are read once so that out-of-range values are mended, each
    /// with a warning naming the key.
    /// </summary>
    public static void CheckSave()
    {
        int money = Money;
        if (money < 0) Mend("Money", money, 0, int.MaxValue, 0);
        _ = CurrentLevel;
        _ = GameLaunches;
        _ = NumberOfBuiltItems;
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
    public static void NoMoneyFeedBack() => LevelWorld.Raise<NoCashEvent>();

    private static int SaturatingAdd(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    // A saved level or count outside 0..MaxCount (only a tampered or foreign save holds one) is
    // replaced and written back, so it is reported once.
    private static int ReadCount(string key, int? outOfRange = null)
    {
        int value = Preferences.GetInt(key, 0);
        if (value is >= 0 and <= MaxCount) return value;
        return Mend(key, value, 0, MaxCount, outOfRange ?? Math.Clamp(value, 0, MaxCount));
    }

    private static int Mend(string key, int value, int min, int max, int replacement)
    {
        string file = Preferences.Current.FilePath ?? "the preferences";
        Log.Warning(Log.Format($"{file}: the saved \"{key}\" {value} is out of range ({min} to {max}); {replacement} is saved instead."));
        Preferences.SetInt(key, replacement);
        return replacement;
    }

    private static void WriteCountNow(string key, int value)
    {
        Preferences.SetInt(key, Math.Clamp(value, 0, MaxCount));
        Preferences.PersistNow();
    }

    private static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);
}
