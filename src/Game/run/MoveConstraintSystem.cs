using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>
/// Moves the lateral bounds: toward a narrower stretch's pair at 60 units per second while its
/// entry event lasts, back to the scene's pair at once on its exit.
/// </summary>
public sealed class MoveConstraintSystem : Injects, ISystemRun
{
    private const float EaseSpeed = 60f;

    private EntityFilter<MoveСonstraintEnterEvent> _filterEnter = null!;
    private EntityFilter<MoveСonstraintExitEvent> _filterExit = null!;

    public void Run()
    {
        float step = EaseSpeed * GameTime.DeltaTime;
        foreach (var i in _filterEnter)
        {
            var goal = _filterEnter.Get1(i).value;
            var bounds = RuntimeData.HorizontalСonstraint;
            var gap = goal - bounds;
            float length = gap.Length();
            bounds = length <= step ? goal : bounds + gap / length * step;
            RuntimeData.HorizontalСonstraint = bounds;
            if (Vector2.DistanceSquared(bounds, goal) < 1e-10f) World.Remove<MoveСonstraintEnterEvent>(_filterEnter.GetEntity(i));
        }

        foreach (var i in _filterExit)
        {
            var entity = _filterExit.GetEntity(i);
            if (SceneData) RuntimeData.HorizontalСonstraint = SceneData.HorizontalСonstraint;
            World.Remove<MoveСonstraintExitEvent>(entity);
            // An entry still easing ends with its stretch, or the bounds would narrow again after it.
            World.Remove<MoveСonstraintEnterEvent>(entity);
        }
    }
}
