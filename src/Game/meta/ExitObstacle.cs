using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// The meta room's exit door: as the girl walks into it a black panel darkens with her progress
/// toward <see cref="point"/> (along world z); near enough, the room is left for the current level.
/// </summary>
public class ExitObstacle : SceneComponent
{
    /// <summary>True while the approach runs, and for good once the exit has started.</summary>
    [NotCloned] public bool Active;
    public Transform point = null!;
    public Image BlackPanel = null!;
    public BoxCollider Collider = null!;
    /// <summary>Farther than this before the point, the approach is given up.</summary>
    public float Distance = 10f;

    /// <summary>Starts the approach for the girl's transform; nothing waits for it.</summary>
    public virtual Task Next(Transform player)
    {
        var done = new TaskCompletionSource();
        Flow.Run(async () =>
        {
            try { await Approach(player); }
            finally { done.TrySetResult(); }
        }, $"ExitObstacle '{Name}'");
        return done.Task;
    }

    private async Task Approach(Transform player)
    {
        Active = true;
        try
        {
            float distMax = point.Position.Z - Collider.Bounds.Min.Z;
            if (!BlackPanel)
            {
                Log.Error($"ExitObstacle '{Name}': BlackPanel is not set; leaving without the darkening.");
                Leave();
                return;
            }
            var c = BlackPanel.Color;
            if (!(distMax > 0f))
            {
                // A door whose point does not lie beyond its near face has no approach: leave at once.
                Log.Error($"ExitObstacle '{Name}': point lies at or before the collider's near face; leaving at once.");
                Leave();
                return;
            }
            while (true)
            {
                if (!this) return;
                float d = point.Position.Z - player.Position.Z;
                if (d > Distance)
                {
                    Active = false;
                    BlackPanel.Color = c with { A = 0f };
                    return;
                }
                BlackPanel.Color = c with { A = (distMax - d) / distMax };
                if (BlackPanel.Color.A >= 0.9f)
                {
                    Leave();
                    return;
                }
                await Flow.NextFrame();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"ExitObstacle '{Name}'");
        }
    }

    private void Leave()
    {
        if (BlackPanel) Tween.Fade(BlackPanel, 1f, 0f).OnComplete(OnBlack);
        else OnBlack();
    }

    private static void OnBlack()
    {
        AnalyticsWrapper.MetaExit(false, Progress.NumberOfBuiltItems);
        Levels.LoadCurrent();
    }
}
