using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;
using Brambor.UI;

namespace Brambor;

/// <summary>
/// Sets the level up on its first frame: the scene's entity links, the dating-card object, the
/// first state, the camera, the lateral bounds, sound and vibration, the girl and the saved skin,
/// the location's dressing and fog, and the multiplier ramp.
/// </summary>
public sealed class InitSystem : Injects, ISystemInit, ISystemDestroy
{
    public const string MetaSceneName = "IdleArcade";

    private EntityFilter<PolaroidFlag> _polaroidFilter = null!;

    public void Init()
    {
        RuntimeData.GroupCounter = 1000;
        foreach (var link in SceneData.EntityLinks)
            if (link) link.Init(World);

        if (StaticData.TinderPrefab) RuntimeData.Tinder = SceneObject.Instantiate(StaticData.TinderPrefab);
        else Log.Error("InitSystem: StaticData.TinderPrefab is not set.");
        RuntimeData.Level = Progress.CurrentLevel;
        GameStateHelper.ChangeState(World, GameState.Menu);
        if (SceneData.CameraRig) SceneData.CameraRig.SetData(StaticData.GetData("Normal"));
        RuntimeData.HorizontalСonstraint = SceneData.HorizontalСonstraint;
        RuntimeData.SetValue("Vibrate", Preferences.GetInt("Vibrate", 1) == 1);
        RuntimeData.SetValue("Sound", Preferences.GetInt("Sound", 1) == 1);

        World.Add<SpawnPlayerEvent>(World.NewEntity());
        ApplySavedSkin();

        if (SceneData.IsIdleArcade) AnalyticsWrapper.MetaEnter();
        else DressLocation();

        foreach (var i in _polaroidFilter) World.DestroyEntity(_polaroidFilter.GetEntity(i));

        RuntimeData.FirstLaunch = Progress.FirstGameStart;
        Progress.FirstGameStart = false;
    }

    public void Destroy()
    {
        ServiceLocator.Get<Pools>()?.ClearAll();
    }

    private void ApplySavedSkin()
    {
        string saved = Progress.CurrentSkin;
        var entry = FindSkin(saved);
        if (entry is null)
        {
            Log.Error("Can't find key for " + saved);
            // Fall back to the default skin so the girl is dressed and the game stays playable.
            var fallback = StaticData.DefaultLevelKey;
            entry = fallback is null ? null : FindSkin(fallback.Name);
            if (entry is null)
            {
                Log.Error("InitSystem: the default skin is not in the skin catalogue either; no skin is applied.");
                return;
            }
            Progress.CurrentSkin = entry.Key.Name;
        }
        World.Add<ChangeLevelKeyEvent>(World.NewEntity()).value = entry.Key;
        entry.State = SkinState.Current;
    }

    private ArchLevelData? FindSkin(string name)
    {
        var datas = StaticData.ArchMainData?.LevelDatas;
        if (datas is null) return null;
        foreach (var data in datas)
            if (data?.Key is not null && data.Key.Name == name) return data;
        return null;
    }

    private void DressLocation()
    {
        var locations = SceneData.LocationDescriptions;
        if (locations is not { Length: > 0 })
        {
            Log.Error($"InitSystem: the scene '{SceneManager.ActiveSceneName}' has no location descriptions; it is left undressed.");
        }
        else
        {
            int n = StaticData.Levels is { } levels ? levels.GetCurrentLocationNumber(Progress.CurrentLevel) : 0;
            int index = ((n % locations.Length) + locations.Length) % locations.Length;
            var location = locations[index];
            if (location is null) Log.Error(Log.Format($"InitSystem: location description {index} is empty; the scene is left undressed."));
            else Dress(location);
        }

        if (SceneManager.ActiveSceneName != MetaSceneName) Progress.StressViewIndex = 0;

        if (StaticData.MultiplyScoreZonePrefab)
        {
            var zone = SceneObject.Instantiate(StaticData.MultiplyScoreZonePrefab);
            var spline = SceneData.SplineWithFinish ? SceneData.SplineWithFinish : SceneData.Spline;
            zone.Init(spline);
            SceneData.MultiplyScoreZone = zone;
        }
    }

    private void Dress(LocationDescription location)
    {
        if (location.WaterPrefab) SceneObject.Instantiate(location.WaterPrefab, new Vector3(0f, SceneData.SpawnY, 0f), Quaternion.Identity);
        if (location.AtmosphereFxPrefab) SceneObject.Instantiate(location.AtmosphereFxPrefab);
        if (location.Prefabs is { Length: > 0 })
            foreach (var point in SceneData.PositionsForLocationObjects)
                if (point is not null && ItemHelper.Random(location.Prefabs) is { } prefab && prefab) SceneObject.Instantiate(prefab, point);
        if (location.BigObjectsPrefabs is { Length: > 0 })
            foreach (var point in SceneData.PositionsForLocationBigObjects)
                if (point is not null && ItemHelper.Random(location.BigObjectsPrefabs) is { } prefab && prefab) SceneObject.Instantiate(prefab, point);
        if (location.Skybox is not null) RenderSettings.Skybox = location.Skybox;
        if (location.FinalPrefab && SceneData.PositionForFinalObject is not null)
        {
            var final = SceneObject.Instantiate(location.FinalPrefab, SceneData.PositionForFinalObject);
            final.SetActive(SceneData.FinalObjectStartUp);
            RuntimeData.FinalObject = final;
        }

        RenderSettings.Fog = location.Fog;
        RenderSettings.FogColor = location.FogColor;
        RenderSettings.FogDensity = location.FogDensity;
        RenderSettings.FogMode = location.FogMode;
        RenderSettings.FogStart = location.FogStart;
        RenderSettings.FogEnd = location.FogEnd;
    }
}
