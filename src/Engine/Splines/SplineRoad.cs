using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Splines;

/// <summary>
/// A road built along a spline: a flat band of <see cref="Width"/> with sides and an underside
/// <see cref="Thickness"/> deep, its top at the spline, optionally with a rail along each edge.
/// Put it on the spline's object: the mesh is made in that object's local space, and it is
/// drawn by a <see cref="MeshRenderer"/> on the same object (added when missing) with
/// <see cref="Material"/>. The road is built when enabled; call <see cref="Build"/> after
/// changing the spline. The texture's v runs along the road, one unit per <see cref="UvLength"/>.
/// </summary>
public sealed class SplineRoad : SceneComponent
{
    public Spline? Spline;
    public float Width = 6f;
    public float Thickness = 0.5f;
    /// <summary>World units between two cross-sections (shorter on tight bends is not attempted).</summary>
    public float Step = 1f;
    public float UvLength = 4f;
    /// <summary>Rails along both edges when above 0.</summary>
    public float RailHeight;
    public float RailWidth = 0.3f;
    public Material? Material;

    public Mesh? Mesh { get; private set; }

    protected override void OnEnabled() => Build();

    /// <summary>Builds (or rebuilds) the mesh and hands it to the renderer.</summary>
    public Mesh? Build()
    {
        var spline = Spline ?? GetComponent<Spline>();
        if (spline is null) return null;
        Mesh ??= new Mesh(Name + " road");
        BuildInto(Mesh, spline, Transform);
        var renderer = GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
        if (Material is not null) renderer.SharedMaterial = Material;
        return Mesh;
    }

    /// <summary>A new mesh of the road as <see cref="Build"/> would make it now, for work done
    /// ahead of the road's scene (its collider's triangles); the renderer is not touched.</summary>
    public Mesh? BuildSeparate()
    {
        var spline = Spline ?? GetComponent<Spline>();
        if (spline is null) return null;
        var mesh = new Mesh(Name + " road");
        BuildInto(mesh, spline, Transform);
        return mesh;
    }

    private void BuildInto(Mesh mesh, Spline spline, Transform space)
    {
        float half = Width * 0.5f;
        // Closed outlines in the cross-section plane (x right, y up), wound so normals face out.
        var outlines = new List<Vector2[]>
        {
            new Vector2[] { new(-half, 0), new(half, 0), new(half, -Thickness), new(-half, -Thickness) },
        };
        if (RailHeight > 0f)
        {
            float w = Math.Min(RailWidth, half);
            outlines.Add(new Vector2[] { new(-half, RailHeight), new(-half + w, RailHeight), new(-half + w, 0), new(-half, 0) });
            outlines.Add(new Vector2[] { new(half - w, RailHeight), new(half, RailHeight), new(half, 0), new(half - w, 0) });
        }

        float length = spline.Length;
        int sections = Math.Max(2, (int)MathF.Ceiling(length / Math.Max(0.05f, Step)) + 1);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();

        foreach (var outline in outlines)
        {
            for (int edge = 0; edge < outline.Length; edge++)
            {
                var a2 = outline[edge];
                var b2 = outline[(edge + 1) % outline.Length];
                var d = b2 - a2;
                var normal2 = Vector2.Normalize(new Vector2(-d.Y, d.X));   // outward for clockwise outlines seen from behind
                int baseIndex = vertices.Count;
                for (int s = 0; s < sections; s++)
                {
                    double percent = (double)s / (sections - 1);
                    var sample = spline.Evaluate(percent);
                    var a = sample.Position + sample.Right * a2.X + sample.Up * a2.Y;
                    var b = sample.Position + sample.Right * b2.X + sample.Up * b2.Y;
                    var n = Vector3.Normalize(sample.Right * normal2.X + sample.Up * normal2.Y);
                    float v = UvLength > 0f ? (float)(percent * length / UvLength) : 0f;
                    vertices.Add(space.InverseTransformPoint(a));
                    vertices.Add(space.InverseTransformPoint(b));
                    var localN = space.InverseTransformDirection(n);
                    normals.Add(localN);
                    normals.Add(localN);
                    uvs.Add(new Vector2(0, v));
                    uvs.Add(new Vector2(1, v));
                    if (s == 0) continue;
                    int p = baseIndex + (s - 1) * 2, q = baseIndex + s * 2;
                    // Two triangles per quad, clockwise seen from the outside (left-handed world).
                    indices.Add(p); indices.Add(q); indices.Add(p + 1);
                    indices.Add(p + 1); indices.Add(q); indices.Add(q + 1);
                }
            }
        }
        mesh.SetTriangles(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
