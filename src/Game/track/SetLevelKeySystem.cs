using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// Applies a skin: saves it as the current one, picks one or two item templates per mood and
/// size, readies their pools, has every spawner rebuild for the skin and shows the girl's view
/// that belongs to it.
/// </summary>
public sealed class SetLevelKeySystem : Injects, ISystemRun
{
    public const int SmallPrewarm = 20;
    public const int LargePrewarm = 5;
    public const int BurstPrewarm = 8;

    private EntityFilter<ChangeLevelKeyEvent> _filter = null!;
    private EntityFilter<SpawnableRef> _spawnables = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var key = _filter.Get1(i).value;
            try
            {
                if (key is not null) Apply(key);
            }
            finally
            {
                World.Remove<ChangeLevelKeyEvent>(_filter.GetEntity(i));
            }
        }
    }

    private void Apply(LevelKey key)
    {
        // The entry is looked up before anything is saved: a key with no skin data must not become
        // the saved skin, or every later level would start without items.
        var entry = Find(key);
        if (entry is null)
        {
            Log.Error(Log.Format($"No arch data for key: {key}"));
            return;
        }

        Progress.CurrentSkin = key.Name;
        RuntimeData.LevelKey = key;
        RuntimeData.GroupCache.Clear();

        AddOneOrTwo(entry.GoodData?.Items, RuntimeData.GoodSmallPrefabs);
        AddOneOrTwo(entry.GoodData?.MediumItems, RuntimeData.GoodMediumPrefabs);
        AddOneOrTwo(entry.GoodData?.BigItems, RuntimeData.GoodLargePrefabs);
        AddOneOrTwo(entry.BadData?.Items, RuntimeData.BadSmallPrefabs);
        AddOneOrTwo(entry.BadData?.MediumItems, RuntimeData.BadMediumPrefabs);
        AddOneOrTwo(entry.BadData?.BigItems, RuntimeData.BadLargePrefabs);

        var pools = ServiceLocator.Get<Pools>();
        if (pools is not null)
        {
            Prewarm(pools, RuntimeData.GoodSmallPrefabs, SmallPrewarm);
            Prewarm(pools, RuntimeData.GoodMediumPrefabs, LargePrewarm);
            Prewarm(pools, RuntimeData.GoodLargePrefabs, LargePrewarm);
            Prewarm(pools, RuntimeData.BadSmallPrefabs, SmallPrewarm);
            Prewarm(pools, RuntimeData.BadMediumPrefabs, LargePrewarm);
            Prewarm(pools, RuntimeData.BadLargePrefabs, LargePrewarm);
            // The items' idle effects and the touch bursts, so that a run takes them all from the pools.
            Prewarm(pools, StaticData.GoodIdleFXSmall, SmallPrewarm);
            Prewarm(pools, StaticData.BadIdleFXSmall, SmallPrewarm);
            Prewarm(pools, StaticData.GoodIdleFXMedium, LargePrewarm);
            Prewarm(pools, StaticData.BadIdleFXMedium, LargePrewarm);
            Prewarm(pools, StaticData.GoodIdleFXLarge, LargePrewarm);
            Prewarm(pools, StaticData.BadIdleFXLarge, LargePrewarm);
            Prewarm(pools, StaticData.GoodTriggerFX, BurstPrewarm);
            Prewarm(pools, StaticData.BadTriggerFX, BurstPrewarm);
        }
        else Log.Error("SetLevelKeySystem: there are no pools; the skin's items cannot be spawned.");

        foreach (var s in _spawnables)
        {
            var spawnable = _spawnables.Get1(s).value;
            if (!spawnable) continue;
            // One broken spawner must not keep the rest of the track empty.
            try
            {
                spawnable.Init(key);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"SetLevelKeySystem: {spawnable} failed to rebuild");
            }
        }

        ShowView(key);
    }

    private ArchLevelData? Find(LevelKey key)
    {
        var datas = StaticData.ArchMainData?.LevelDatas;
        if (datas is null) return null;
        foreach (var data in datas)
            if (data is not null && ReferenceEquals(data.Key, key)) return data;
        return null;
    }

    /// <summary>Below one half one template from the whole array, else one from each half.</summary>
    public static void AddOneOrTwo(ItemView[]? from, List<ItemView> to)
    {
        to.Clear();
        if (from is not { Length: > 0 })
        {
            Log.Error("SetLevelKeySystem: a skin has no item templates of one size; those items are skipped.");
            return;
        }
        if (Rng.Value < 0.5f)
        {
            to.Add(ItemHelper.Random(from));
            return;
        }
        int n = from.Length, h = n / 2;
        to.Add(from[Rng.Range(0, h)]);
        to.Add(from[Rng.Range(h, n)]);
    }

    private static void Prewarm(Pools pools, List<ItemView> templates, int amount)
    {
        foreach (var template in templates)
            if (template) pools.Set(template, amount);
    }

    private static void Prewarm(Pools pools, SceneObject? template, int amount)
    {
        var effect = template ? template!.GetComponent<ParticleEffect>() : null;
        if (effect) pools.SetParticles(effect!, amount);
    }

    private void ShowView(LevelKey key)
    {
        var player = RuntimeData.Player;
        if (!player) return;
        foreach (var view in player.Viewes)
        {
            if (!view) continue;
            if (view.LevelKey == key)
            {
                player.View = view;
                view.Object.SetActive(true);
                view.Init();
            }
            else
            {
                view.Object.SetActive(false);
                view.HideAll();
            }
        }
    }
}
