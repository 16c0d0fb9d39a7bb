/*
 * Assembles a small playable world by hand, without loading a level scene. The constructor creates
 * the shared data, UI and scene objects, publishes several of them through ServiceLocator, links
 * the girl's Player with her entity, and then injects and initialises the group. GroupRunner sits
 * on a scene root and runs that group when the host steps a frame, so Tick advances engine and
 * systems together. Between ticks, tests move her with SetX and SetHeight and read the results
 * from the exposed properties.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Splines;

namespace Brambor.Tests.Run;

/// <summary>
/// The girl's template on a straight 200-unit track over flat ground at height 0, with her entity
/// and a group of only the systems under test, run every frame like a level's.
/// </summary>
public sealed class GirlFixture
{
    public GirlFixture(HeadlessHost host, params ISystem[] systems)
    {
        Host = host;
        StaticData = new StaticData { GroundLayerMask = GameLayers.GroundMask, ItemLayerMask = GameLayers.SensorMask };
        ServiceLocator.Set(StaticData);
        UI = SceneObject.Instantiate(PersistentUiBuilder.Build()).GetComponent<UI.UI>()!;
        ServiceLocator.Set(UI);
        World = new EntityWorld();
        ServiceLocator.Set(World);
        RuntimeData = new RuntimeData { GameState = GameState.Play };
        ServiceLocator.Set(RuntimeData);

        SceneData = Root("SceneData").AddComponent<SceneData>();
        ServiceLocator.Set(SceneData);
        // The level's set-up copies these bounds too; here it is done by hand, and a test may
        // later change the runtime copy without touching the scene's.
        RuntimeData.HorizontalСonstraint = SceneData.HorizontalСonstraint;

        Track = Root("Track").AddComponent<Spline>();
        Track.Points = [Vector3.Zero, new Vector3(0f, 0f, 200f)];
        SceneData.Spline = Track;

        // A centre at -0.5 with a height of 1 puts the top face at exactly 0. The depth of 400
        // around z = 100 reaches from -100 to 300, past both ends of the track.
        Ground = Box("Ground", GameLayers.Ground, new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 400f));

        GirlBuilder.Register();
        var girl = SceneObject.Instantiate(Templates.Get(GirlBuilder.TemplateName));
        Player = girl.GetComponent<Player>()!;
        Player.View.Object.SetActive(true);
        Player.View.Init();
        Player.SplinePositioner.Spline = Track;
        // On this straight track distance equals z, so she stands at z = 10, and a test that wants
        // something under her has to place it there.
        Player.SplinePositioner.Distance = 10;

        Entity = World.NewEntity();
        // The link goes both ways: systems reach the Player through PlayerRef, and the Player
        // finds its entity through the handle set below.
        World.Add<PlayerRef>(Entity) = new PlayerRef { Player = Player };
        World.Add<MoveComponent>(Entity);
        World.Add<SplineComponent>(Entity) = new SplineComponent { Spline = Track, Length = Track.Length };
        Player.Entity = Entity;
        RuntimeData.Player = Player;
        RuntimeData.PlayerEntity = Entity;

        Group = new SystemGroup(World);
        foreach (var system in systems) Group.Add(system);
        // Injection precedes Init so that a system can already use the shared objects there. The
        // runner receives the group last, so no frame can run it uninitialised.
        Group.Inject(SceneData).Inject(RuntimeData).Inject(StaticData).Inject(UI);
        Group.Init();
        Root("Runner").AddComponent<GroupRunner>().Group = Group;
    }

    public HeadlessHost Host { get; }
    public StaticData StaticData { get; }
    public UI.UI UI { get; }
    public EntityWorld World { get; }
    public RuntimeData RuntimeData { get; }
    public SceneData SceneData { get; }
    public Spline Track { get; }
    public SceneObject Ground { get; }
    public Player Player { get; }
    public EntityHandle Entity { get; }
    public SystemGroup Group { get; }

    public Transform Body => Player.HorizontalTransform;
    public float X => Body.LocalPosition.X;
    public Animator Animator => Player.View.Animator;

    /// <summary>One frame; the group runs in the frame's update stage, where the pointer's edges hold.</summary>
    public void Tick() => Host.Step();

    public void Ticks(int count)
    {
        for (int i = 0; i < count; i++) Tick();
    }

    public void SetX(float x)
    {
        // Sideways position is local to her parent, while SetHeight below writes world height,
        // which compares directly with the ground's.
        var p = Body.LocalPosition;
        Body.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public void SetHeight(float y)
    {
        var p = Body.Position;
        Body.Position = new Vector3(p.X, y, p.Z);
    }

    public static SceneObject Root(string name)
    {
        var obj = new SceneObject(name);
        SceneManager.ActiveScene.AddRoot(obj);
        return obj;
    }

    /// <summary>A box collider on a layer; a trigger when asked.</summary>
    public static SceneObject Box(string name, int layer, Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = Root(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }
}

/// <summary>Runs a system group on every frame.</summary>
public sealed class GroupRunner : SceneComponent
{
    public SystemGroup? Group;

    /// <summary>
    /// Group is assigned after AddComponent returns, so an update before that does nothing.
    /// </summary>
    protected override void OnUpdate() => Group?.Run();
}
