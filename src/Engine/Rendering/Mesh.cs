using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>
/// A mesh: one of the primitive shapes (unit sized, centred on the origin; the plane is 1×1 on
/// XZ facing +Y), or triangles made at run time (roads along splines). A drawing host uploads a
/// mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveShape, Mesh> _primitives = new();

    public Mesh(string name) => Name = name;

    private Mesh(PrimitiveShape shape)
    {
        Name = shape.ToString();
        Shape = shape;
    }

    public string Name { get; }

    /// <summary>Set for the shared primitive meshes; null for a custom mesh.</summary>
    public PrimitiveShape? Shape { get; }

    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public int Version { get; private set; }

    /// <summary>Local bounds (for culling); the unit box for primitives.</summary>
    public Vector3 BoundsMin { get; private set; } = new(-0.5f);
    public Vector3 BoundsMax { get; private set; } = new(0.5f);

    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (_primitives)
        {
            if (!_primitives.TryGetValue(shape, out var mesh)) _primitives[shape] = mesh = new Mesh(shape);
            return mesh;
        }
    }

    public void SetTriangles(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (Shape is not null) throw new InvalidOperationException("The shared primitive meshes cannot be changed.");
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException($"Mesh '{Name}': normals, uvs and colours need one entry per vertex.");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{Name}': index {i} is out of range.");
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
        Version++;
    }

    public override string ToString() => $"Mesh({Name})";
}
