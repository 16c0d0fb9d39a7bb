/*
 * Loads one scene into a headless host and gives track tests short ways to read and drive it. The
 * constructor loads the scene first, because the scene data it keeps and the services behind the
 * properties are looked up afterwards. Nothing here advances the host: helpers that raise events
 * only add an entity.
 */
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Track;

/// <summary>A shipped level loaded headless and stepped at 60 frames a second, with helpers to read its items.</summary>
public sealed class TrackLevel
{
    public TrackLevel(HeadlessHost host, GameContent content, string scene)
    {
        Host = host;
        Content = content;
        host.Runtime.Scenes.LoadNow(scene);
        SceneData = SceneObject.FindFirst<SceneData>()!;
    }

    public HeadlessHost Host { get; }
    public GameContent Content { get; }
    public SceneData SceneData { get; }
    /// <summary>
    /// Looked up anew on each access, so these four follow whatever the locator holds now, unlike
    /// SceneData, which is fixed at construction.
    /// </summary>
    public RuntimeData RuntimeData => ServiceLocator.Get<RuntimeData>()!;
    public StaticData StaticData => ServiceLocator.Get<StaticData>()!;
    public EntityWorld World => ServiceLocator.Get<EntityWorld>()!;
    public Pools Pools => ServiceLocator.Get<Pools>()!;

    /// <summary>The live items: their views, in filter order.</summary>
    public List<ItemView> Items()
    {
        var filter = World.GetFilter<EntityFilter<ItemRef>>();
        var list = new List<ItemView>();
        foreach (var i in filter) list.Add(filter.Get1(i).value);
        return list;
    }

    public int Count<T>() where T : struct => World.GetFilter<EntityFilter<T>>().Count;

    /// <summary>
    /// Searches by name under the TrackContent object; the null-forgiving marks check nothing at
    /// run time.
    /// </summary>
    public T Spawner<T>(string name) where T : SceneComponent => SceneObject.Find("TrackContent")!.Transform.Find(name)!.Object.GetComponent<T>()!;

    public LevelKey Key(string name) => Content.Assets.Get<LevelKey>(name);

    public void ApplySkin(string name) => World.Add<ChangeLevelKeyEvent>(World.NewEntity()).value = Key(name);

    public void Stress(StressType type, StressObjectType objectType) =>
        World.Add<StressTriggerEvent>(World.NewEntity()) = new StressTriggerEvent(type, objectType, 0f);
}
