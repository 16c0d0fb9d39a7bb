using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Diagnostics;

namespace Brambor;

/// <summary>Switches the girl onto a branch track and back to the main one, entries before exits.</summary>
public sealed class ExtraSplineSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, ExtraSplineEnter> _filterEnter = null!;
    private EntityFilter<PlayerRef, ExtraSplineExit> _filterExit = null!;

    public void Run()
    {
        foreach (var i in _filterEnter)
        {
            var entity = _filterEnter.GetEntity(i);
            var player = _filterEnter.Get1(i).Player;
            var enter = _filterEnter.Get2(i);
            if (player && enter.Spline)
            {
                Shift(player, enter.OffsetX);
                var positioner = player.SplinePositioner;
                positioner.Spline = enter.Spline;
                positioner.Distance = 0;
                positioner.Rebuild();
                ref var spline = ref World.GetOrAdd<SplineComponent>(entity);
                spline.Spline = enter.Spline;
                spline.Length = enter.Spline.Length;
            }
            else if (player) Log.Warning("ExtraSplineSystem: a branch entry without a spline is ignored.");
            World.Remove<ExtraSplineEnter>(entity);
        }

        foreach (var i in _filterExit)
        {
            var entity = _filterExit.GetEntity(i);
            var player = _filterExit.Get1(i).Player;
            var exit = _filterExit.Get2(i);
            var main = SceneData ? SceneData.Spline : null;
            if (player && main)
            {
                Shift(player, -exit.OffsetX);
                var positioner = player.SplinePositioner;
                positioner.Spline = main;
                // Back on the main track she runs to its own end, not to the branch's length.
                if (World.Has<SplineComponent>(entity))
                {
                    ref var spline = ref World.Get<SplineComponent>(entity);
                    spline.Spline = main!;
                    spline.Length = main!.Length;
                }
                positioner.Distance = exit.Distance;
                positioner.Rebuild();
            }
            else if (player) Log.Warning("ExtraSplineSystem: a branch exit in a scene without a main track is ignored.");
            World.Remove<ExtraSplineExit>(entity);
        }
    }

    private static void Shift(Player player, float offsetX)
    {
        var t = player.HorizontalTransform;
        t.LocalPosition += new Vector3(offsetX, 0f, 0f);
    }
}
