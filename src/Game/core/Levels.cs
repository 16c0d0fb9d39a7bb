using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// The level catalogue: packs of scene names in play order. The saved level number counts over
/// all packs; past the last level the game loops over the packs from <see cref="SkipPacks"/> on.
/// </summary>
public sealed class Levels : DataAsset
{
    public LevelPack[] LevelPacks = [];
    /// <summary>How many leading packs are left out when the levels loop.</summary>
    public int SkipPacks = 2;

    [Serializable]
    public sealed class LevelPack
    {
        /// <summary>The environment of the pack's levels.</summary>
        public int LocationNumber;
        public string[] Scenes = [];
        public Sprite StartSprite = null!;
        public Sprite FinishSprite = null!;

        public override string ToString() =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Level pack with {0} levels and location: {1}", Scenes?.Length ?? 0, LocationNumber);
    }

    /// <summary>
    /// The pack of a level and the level's position in it. Throws the argument error "can't
    /// calculate index" when no pack holds the level: a negative level, an empty catalogue, or
    /// levels past the end with nothing to loop over.
    /// </summary>
    public LevelPack GetCurrentPack(int currentLevel, ref int levelInPack)
    {
        var packs = LevelPacks ?? [];
        if (currentLevel >= 0)
        {
            int total = 0;
            foreach (var pack in packs) total += SceneCount(pack);

            if (currentLevel < total)
            {
                int c = 0;
                foreach (var pack in packs)
                {
                    int before = c;
                    c += SceneCount(pack);
                    if (currentLevel < c)
                    {
                        levelInPack = currentLevel - before;
                        return pack;
                    }
                }
            }
            else
            {
                int skip = Math.Max(0, SkipPacks);
                int looped = 0;
                for (int i = skip; i < packs.Length; i++) looped += SceneCount(packs[i]);
                // Nothing to loop over: fail with the documented error rather than divide by zero.
                if (looped > 0)
                {
                    int d = (int)(((long)currentLevel - total) % looped);
                    int c = 0;
                    for (int i = skip; i < packs.Length; i++)
                    {
                        int before = c;
                        c += SceneCount(packs[i]);
                        if (d < c)
                        {
                            levelInPack = d - before;
                            return packs[i];
                        }
                    }
                }
            }
        }
        throw new ArgumentException("can't calculate index", nameof(currentLevel));
    }

    /// <summary>The location number of a level's pack.</summary>
    public int GetCurrentLocationNumber(int currentLevel)
    {
        int levelInPack = 0;
        return GetCurrentPack(currentLevel, ref levelInPack).LocationNumber;
    }

    /// <summary>
    /// Loads the scene of the saved current level as the only scene (an out-of-range saved level
    /// reads as 0, so the game can never stick on start-up).
    /// </summary>
    public static void LoadCurrent()
    {
        if (SceneOf(Progress.CurrentLevel) is { } scene) SceneManager.Load(scene);
        else Log.Error("StaticData.Levels: no level catalogue is registered; no level can be loaded.");
    }

    /// <summary>Whether finishing a level sends her to the house before the next one (from level 3, every other level).</summary>
    public static bool HouseFollows(int level) => level >= 3 && level % 2 == 1;

    /// <summary>Builds ahead the scene that finishing this level leads to (the house or the next
    /// level), so its load only wakes it.</summary>
    public static void PrepareAfterWin()
    {
        int next = Progress.CurrentLevel + 1;
        if (HouseFollows(next)) SceneManager.Prepare(InitSystem.MetaSceneName);
        else PrepareLevel(next);
    }

    /// <summary>Builds the saved current level's scene ahead (from the house, which leads back to it).</summary>
    public static void PrepareCurrent() => PrepareLevel(Progress.CurrentLevel);

    private static void PrepareLevel(int level)
    {
        // A level no pack holds is reported by its load; building ahead is only a head start.
        try { if (SceneOf(level) is { } scene) SceneManager.Prepare(scene); }
        catch (ArgumentException) { }
    }

    // The scene of a level; null without a level catalogue.
    private static string? SceneOf(int level)
    {
        var levels = ServiceLocator.Get<StaticData>()?.Levels;
        if (levels is null) return null;
        int levelInPack = 0;
        var pack = levels.GetCurrentPack(level, ref levelInPack);
        return pack.Scenes[levelInPack];
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public static void RestartLevel() => SceneManager.Load(SceneManager.ActiveSceneName);

    private static int SceneCount(LevelPack? pack) => pack?.Scenes?.Length ?? 0;
}
