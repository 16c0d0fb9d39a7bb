using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor;

/// <summary>
/// Makes the road's own mesh its ground collider, so the girl finds the road she sees, and lays a
/// short stretch of road behind the start, so the menu's view behind her shows road, not the field.
/// </summary>
public sealed class TrackRoad : SceneComponent
{
    public const string ApronName = "Apron";
    /// <summary>How far the road goes on behind the start.</summary>
    public const float ApronLength = 12f;

    protected override void OnEnabled()
    {
        var road = GetComponent<SplineRoad>();
        var collider = GetComponent<MeshCollider>();
        if (road is null || collider is null) return;
        collider.Mesh = road.Mesh ?? road.Build();
        if (!Transform.Children.Any(c => c.Object.Name == ApronName)) BuildApron(road);
    }

    /// <summary>A level built ahead: its roads' collider triangles are made on a worker now, so
    /// the level's load finds them ready.</summary>
    public static void PrepareAhead(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
            foreach (var track in root.GetComponentsInChildren<TrackRoad>(includeInactive: true))
                if (track.GetComponent<MeshCollider>() is not null && track.GetComponent<SplineRoad>()?.BuildSeparate() is { } mesh)
                    Physics.PrepareMesh(mesh, track.Transform.LossyScale);
    }

    private void BuildApron(SplineRoad road)
    {
        var spline = road.Spline ?? GetComponent<Spline>();
        if (spline is null || spline.Length <= 0f) return;
        var start = spline.Evaluate(0);
        var apron = new SceneObject(ApronName, Object);
        apron.Transform.SetPositionAndRotation(start.Position - start.Forward * (ApronLength / 2), start.Rotation);
        var material = road.Material ?? new Material("Road", Color.White);
        var deck = Parts.Part(apron, "Deck", PrimitiveShape.Cube, new(0f, -road.Thickness / 2, 0f), new(road.Width, road.Thickness, ApronLength), material);
        deck.Object.Layer = Object.Layer;
        deck.Object.AddComponent<BoxCollider>();
        if (road.RailHeight <= 0f) return;
        float x = road.Width / 2 - road.RailWidth / 2;
        foreach (float side in new[] { -1f, 1f })
            Parts.Part(apron, side < 0 ? "RailLeft" : "RailRight", PrimitiveShape.Cube, new(side * x, road.RailHeight / 2, 0f),
                new(road.RailWidth, road.RailHeight, ApronLength), material);
    }
}
