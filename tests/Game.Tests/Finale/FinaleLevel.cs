using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Tests.Run;

namespace Brambor.Tests.Finale;

/// <summary>A shipped level with a guy placed at its spawn point, as the liked card places him.</summary>
public sealed class FinaleLevel
{
    public FinaleLevel(RunFixture level, string guyTemplate = "GuyQuiff", string name = "Alex")
    {
        Level = level;
        var spawn = level.SceneData.GuySpawnPoint.Transform;
        var obj = SceneObject.Instantiate(Templates.Get(guyTemplate), spawn.Position, spawn.Rotation);
        Guy = obj.GetComponent<GuyView>()!;
        var entity = level.World.NewEntity();
        level.World.Add<GuyViewRef>(entity).guy = Guy;
        Guy.Entity = entity;
        Guy.GuyName = name;
        level.RuntimeData.TinderGuy = Guy;
    }

    public RunFixture Level { get; }
    public GuyView Guy { get; }
    public RuntimeData RuntimeData => Level.RuntimeData;
    public EntityWorld World => Level.World;
    public UI.UI UI => Engine.Services.ServiceLocator.Get<UI.UI>()!;
    public SceneData SceneData => Level.SceneData;

    /// <summary>Runs the given systems once on the level's world, injected as the level's are.</summary>
    public void RunOnce(params ISystem[] systems)
    {
        var group = new SystemGroup(World);
        foreach (var system in systems) group.Add(system);
        group.Inject(SceneData).Inject(RuntimeData).Inject(Level.Content.StaticData!).Inject(UI);
        group.Init();
        group.Run();
    }

    /// <summary>Starts the run with a mood and plays until the state is the given one.</summary>
    public bool RunToState(float stress, GameState state, int maxFrames = 60 * 90)
    {
        Level.Start();
        bool reached = Level.Host.RunUntil(() =>
        {
            // The items on the track would change her mood on the way; the test holds it.
            RuntimeData.Stress = stress;
            return RuntimeData.GameState == state;
        }, maxFrames);
        return reached;
    }

    /// <summary>Steps for a while holding the mood, whatever she touches.</summary>
    public void Hold(float stress, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Level.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            RuntimeData.Stress = stress;
            Level.Host.Step();
        }
    }

    public Vector3 GirlPosition => RuntimeData.Player.View.Transform.Position;
}
