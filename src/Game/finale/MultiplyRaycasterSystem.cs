/*
 * Gives each knocked or kissed guy a cast direction in RaycasterFinalFlag, then sweeps a sphere
 * from his MidPoint and raises a MultiplyEvent on a new entity for the tile it hits. Reporting a
 * tile once rests on MultiplyScoreView.Activate setting IsActivated; until that has run, each pass
 * raises another event.
 */
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>
/// Finds the tiles the guy reaches: straight down under a knocked guy, along the camera's view
/// behind a kissed one. Each tile is reported once, when first reached.
/// </summary>
public sealed class MultiplyRaycasterSystem : Injects, ISystemRun
{
    public const float CastRadius = 0.5f;

    private EntityFilter<GuyViewRef, FlyFlag> _filterGuy = null!;
    private EntityFilter<GuyViewRef, KissFlag> _filterGuyKiss = null!;
    private EntityFilter<GuyViewRef, RaycasterFinalFlag> _filterFinal = null!;

    public void Run()
    {
        foreach (int i in _filterGuy)
            World.GetOrAdd<RaycasterFinalFlag>(_filterGuy.GetEntity(i)).direction = -Vector3.UnitY;

        // With no main camera a kissed guy gets no new direction; a flag he already carries keeps
        // its last one.
        if (_filterGuyKiss.Count > 0 && Camera.Main is { } camera)
            foreach (int i in _filterGuyKiss)
                World.GetOrAdd<RaycasterFinalFlag>(_filterGuyKiss.GetEntity(i)).direction = camera.Transform.Forward;

        foreach (int i in _filterFinal)
        {
            var guy = _filterFinal.Get1(i).guy;
            if (!guy || !MissingReference.Check(guy.MidPoint, guy, nameof(GuyView.MidPoint), "the tile he lands on is never scored")) continue;
            var direction = _filterFinal.Get2(i).direction;
            // Normalizing a zero vector would give NaN, so a near-zero direction becomes exactly
            // zero.
            direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
            // The distance is unlimited, so a tile counts as reached while he is still far from
            // it.
            if (!Physics.SphereCast(guy.MidPoint.Position, CastRadius, direction, out var hit, float.PositiveInfinity, StaticData.MultiplyLayerMask)) continue;
            var tile = hit.Collider?.GetComponentInParent<MultiplyScoreView>();
            if (tile && !tile!.IsActivated) World.Add<MultiplyEvent>(World.NewEntity()).value = tile;
        }
    }
}
