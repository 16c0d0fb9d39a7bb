using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The group of room objects one build zone builds. Its steps switch each object on (or off)
/// and animate it. Created, it applies the built state; it is kept inactive until its zone is
/// built (or found built), so its objects appear only then.
/// </summary>
public class ObstacleParent : SceneComponent
{
    public List<ObstacleShowData> ObstaclesShowData = new();

    protected override void OnCreated() => Hide(ObstaclesShowData);

    /// <summary>The animated reveal, step by step in list order.</summary>
    public void Play()
    {
        try
        {
            foreach (var step in ObstaclesShowData)
            {
                if (!step.Obstacle) continue;
                step.Obstacle.Object.SetActive(true);
                if (step.Anim is not null) step.Anim.Action(step.Obstacle.Transform);
                if (step.IsHideObject) step.Obstacle.Object.SetActive(false);
            }
            Object.SetActive(true);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"ObstacleParent '{Name}' reveal");
        }
    }

    /// <summary>The built state at once, for a zone paid off in an earlier visit.</summary>
    public void InitForBuy()
    {
        Show(ObstaclesShowData);
        Object.SetActive(true);
    }

    private void BasicInit() => Hide(ObstaclesShowData);

    private static void Hide(List<ObstacleShowData> list)
    {
        foreach (var step in list)
            if (step.Obstacle) step.Obstacle.Object.SetActive(!step.IsHideObject);
    }

    private static void Show(List<ObstacleShowData> list)
    {
        foreach (var step in list)
        {
            if (!step.Obstacle) continue;
            var obj = step.Obstacle.Object;
            obj.SetActive(true);
            if (step.IsHideObject) obj.SetActive(false);
            step.Anim?.ApplyEndState(step.Obstacle.Transform);
        }
    }

    /// <summary>Rebuilds the step list from the obstacles under this object (a content tool).</summary>
    public void GetChildObstacles()
    {
        ObstaclesShowData ??= new List<ObstacleShowData>();
        ObstaclesShowData.RemoveAll(step => !step.Obstacle);
        foreach (var obstacle in Object.GetComponentsInChildren<Obstacle>())
        {
            if (CheckClone(obstacle)) continue;
            if (obstacle.Anim is null) Log.Warning($"Obstacle '{obstacle.Name}' has no preset; its step switches it without animation.");
            ObstaclesShowData.Add(new ObstacleShowData
            {
                Obstacle = obstacle,
                Anim = obstacle.Anim!,
                duration = obstacle.Anim?.duration ?? 0f,
                IsHideObject = false,
            });
        }
    }

    private bool CheckClone(Obstacle obstacle)
    {
        foreach (var step in ObstaclesShowData)
            if (step.Obstacle == obstacle) return true;
        return false;
    }
}
