using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>
/// The triangles of the primitive shapes, indexed and low in vertices (software GL shades every
/// vertex on one core), at <see cref="Details"/> levels: 0 for surfaces seen up close, coarser
/// ones for surfaces that cover few pixels. Every shape fits the unit box centred on the origin
/// (cube 1×1×1; sphere of diameter 1; cylinder and cone of diameter 1 and height 1 along Y, the
/// cone's tip up; capsule of diameter 0.5 and height 1 along Y; plane 1×1 on XZ facing +Y) and is
/// symmetric in X. Front faces wind counter-clockwise seen from outside in a right-handed view,
/// as a drawing host that mirrors the left-handed world in X expects. Built once and shared.
/// </summary>
public sealed class PrimitiveGeometry
{
    public const int Details = 4;

    private static readonly PrimitiveGeometry[,] _built = BuildAll();

    private PrimitiveGeometry(Builder b)
    {
        Vertices = b.Vertices.ToArray();
        Normals = b.Normals.ToArray();
        Uvs = b.Uvs.ToArray();
        Indices = b.Indices.ToArray();
    }

    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }

    /// <summary>The shape's triangles at a detail level (0 finest; clamped to the levels there are).</summary>
    public static PrimitiveGeometry Of(PrimitiveShape shape, int detail) => _built[(int)shape, Math.Clamp(detail, 0, Details - 1)];

    private static PrimitiveGeometry[,] BuildAll()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var all = new PrimitiveGeometry[shapes.Length, Details];
        // Slices per detail level of the round shapes.
        int[] sphere = [20, 12, 8, 6], sphereRings = [7, 4, 3, 2], capsule = [16, 10, 6, 6], capsuleRings = [4, 3, 2, 1], tube = [20, 12, 8, 6];
        // Flat shapes look the same at every level and share one set of triangles.
        var cube = new PrimitiveGeometry(Cube());
        var plane = new PrimitiveGeometry(Plane());
        for (int d = 0; d < Details; d++)
        {
            all[(int)PrimitiveShape.Cube, d] = cube;
            all[(int)PrimitiveShape.Plane, d] = plane;
            all[(int)PrimitiveShape.Sphere, d] = new PrimitiveGeometry(Capsule(0.5f, 1f, sphere[d], sphereRings[d]));
            all[(int)PrimitiveShape.Capsule, d] = new PrimitiveGeometry(Capsule(0.25f, 1f, capsule[d], capsuleRings[d]));
            all[(int)PrimitiveShape.Cylinder, d] = new PrimitiveGeometry(Cylinder(0.5f, 0.5f, 1f, tube[d]));
            all[(int)PrimitiveShape.Cone, d] = new PrimitiveGeometry(Cylinder(0.5f, 0f, 1f, tube[d]));
        }
        return all;
    }

    /// <summary>Triangles in the making; every triangle is turned to face along its vertices' normals.</summary>
    private sealed class Builder
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Indices = new();

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            Vertices.Add(position);
            Normals.Add(Vector3.Normalize(normal));
            Uvs.Add(uv);
            return Vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            if (face.LengthSquared() < 1e-12f) return;   // degenerate (at a pole)
            if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0) (b, c) = (c, b);
            Indices.Add(a);
            Indices.Add(b);
            Indices.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    private static Builder Cube()
    {
        var b = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            b.Quad(i0, i1, i2, i3);
        }
        return b;
    }

    private static Builder Plane()
    {
        var b = new Builder();
        int a = b.Add(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 1));
        int c = b.Add(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 1));
        int d = b.Add(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 0));
        int e = b.Add(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 0));
        b.Quad(a, c, d, e);
        return b;
    }

    /// <summary>Two hemispheres of <paramref name="radius"/> joined by a tube; with a height of twice
    /// the radius it is a sphere.</summary>
    private static Builder Capsule(float radius, float height, int slices, int capRings)
    {
        var b = new Builder();
        float half = MathF.Max(0, height / 2f - radius);
        var rings = new List<(float Y, float R, float NY, float NR)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * (1 - (float)i / capRings);
            rings.Add((half + radius * MathF.Sin(a), radius * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int i = half > 0 ? 0 : 1; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 * i / capRings;
            rings.Add((-half + radius * MathF.Sin(a), radius * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        int stride = slices + 1;
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            for (int s = 0; s <= slices; s++)
            {
                float t = MathF.Tau * s / slices;
                b.Add(new Vector3(ring.R * MathF.Cos(t), ring.Y, ring.R * MathF.Sin(t)),
                    new Vector3(ring.NR * MathF.Cos(t), ring.NY, ring.NR * MathF.Sin(t)),
                    new Vector2((float)s / slices, (float)r / (rings.Count - 1)));
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * stride + s;
                b.Quad(a, a + 1, a + stride + 1, a + stride);
            }
        return b;
    }

    /// <summary>A closed tube from <paramref name="bottomRadius"/> at y = -h/2 to
    /// <paramref name="topRadius"/> at +h/2 (0 makes a cone), with flat caps.</summary>
    private static Builder Cylinder(float bottomRadius, float topRadius, float height, int slices)
    {
        var b = new Builder();
        float y0 = -height / 2, y1 = height / 2;
        // The side's normals lean up by the slope so that a cone shades smoothly.
        float slope = (bottomRadius - topRadius) / height;
        for (int s = 0; s <= slices; s++)
        {
            float t = MathF.Tau * s / slices, tm = MathF.Tau * (s + 0.5f) / slices;
            var n = new Vector3(MathF.Cos(t), slope, MathF.Sin(t));
            b.Add(new Vector3(bottomRadius * MathF.Cos(t), y0, bottomRadius * MathF.Sin(t)), n, new Vector2((float)s / slices, 1));
            // A cone's tip gets one vertex per slice, with the normal of the slice's middle.
            var nt = topRadius > 0 ? n : new Vector3(MathF.Cos(tm), slope, MathF.Sin(tm));
            b.Add(new Vector3(topRadius * MathF.Cos(t), y1, topRadius * MathF.Sin(t)), nt, new Vector2((float)s / slices, 0));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = s * 2;
            b.Triangle(a, a + 2, a + 1);
            b.Triangle(a + 1, a + 2, a + 3);
        }
        Cap(b, y0, bottomRadius, -Vector3.UnitY, slices);
        Cap(b, y1, topRadius, Vector3.UnitY, slices);
        return b;
    }

    private static void Cap(Builder b, float y, float radius, Vector3 normal, int slices)
    {
        if (radius <= 0) return;
        int centre = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.Vertices.Count;
        for (int s = 0; s <= slices; s++)
        {
            float t = MathF.Tau * s / slices;
            b.Add(new Vector3(radius * MathF.Cos(t), y, radius * MathF.Sin(t)), normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t)));
        }
        for (int s = 0; s < slices; s++) b.Triangle(centre, first + s, first + s + 1);
    }
}
