using Brambor.Engine.Physics;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>Makes the road's own mesh its ground collider, so the girl finds the road she sees.</summary>
public sealed class TrackRoad : Brambor.Engine.Scenes.SceneComponent
{
    protected override void OnEnabled()
    {
        var road = GetComponent<SplineRoad>();
        var collider = GetComponent<MeshCollider>();
        if (road is null || collider is null) return;
        collider.Mesh = road.Mesh ?? road.Build();
    }
}
