using System.Numerics;
using Brambor.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// The GPU meshes of the primitive shapes, built once: every one fits the unit box centred on the
/// origin (cube 1×1×1; sphere of diameter 1; cylinder and cone of diameter 1 and height 1 along
/// Y; capsule of diameter 0.5 and height 1 along Y; plane 1×1 on XZ facing +Y). Each shape is
/// symmetric in X, so it is drawn mirrored twice (see <see cref="SceneDrawer"/>) and keeps
/// raylib's winding.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Raylib_cs.Mesh[] _meshes = new Raylib_cs.Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Matrix4x4[] _local = new Matrix4x4[Enum.GetValues<PrimitiveShape>().Length];

    public PrimitiveMeshes()
    {
        Set(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Set(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        // raylib's cylinder and cone stand on y = 0; move them to the centre.
        Set(PrimitiveShape.Cylinder, GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(PrimitiveShape.Cone, GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(PrimitiveShape.Plane, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveShape.Capsule, BuildCapsule(0.25f, 1f, 20, 6), Matrix4x4.Identity);
    }

    public ref readonly Raylib_cs.Mesh Mesh(PrimitiveShape shape) => ref _meshes[(int)shape];

    /// <summary>The placement of raylib's mesh inside the unit box, applied before the object's matrix.</summary>
    public ref readonly Matrix4x4 LocalFix(PrimitiveShape shape) => ref _local[(int)shape];

    private void Set(PrimitiveShape shape, Raylib_cs.Mesh mesh, Matrix4x4 local)
    {
        _meshes[(int)shape] = mesh;
        _local[(int)shape] = local;
    }

    /// <summary>A capsule along Y: two hemispheres joined by a tube, counter-clockwise outside.</summary>
    private static Raylib_cs.Mesh BuildCapsule(float radius, float height, int slices, int capRings)
    {
        float half = height / 2f - radius;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Rings from the top pole to the bottom pole; the tube is the gap between the two equators.
        var rings = new List<(float Y, float R, float NY, float NR)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * (1 - (float)i / capRings);
            rings.Add((half + radius * MathF.Sin(a), radius * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 * i / capRings;
            rings.Add((-half + radius * MathF.Sin(a), radius * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            for (int s = 0; s <= slices; s++)
            {
                float t = MathF.Tau * s / slices;
                float cx = MathF.Cos(t), sz = MathF.Sin(t);
                vertices.Add(new Vector3(ring.R * cx, ring.Y, ring.R * sz));
                normals.Add(Vector3.Normalize(new Vector3(ring.NR * cx, ring.NY, ring.NR * sz)));
                uvs.Add(new Vector2((float)s / slices, (float)r / (rings.Count - 1)));
            }
        }
        var indices = new List<int>();
        int stride = slices + 1;
        for (int r = 0; r + 1 < rings.Count; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                AddOutward(indices, vertices, normals, a, c, b);
                AddOutward(indices, vertices, normals, b, c, d);
            }
        var meshes = RaylibMeshBuilder.Upload(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), default, indices.ToArray());
        return meshes[0];
    }

    // Orders a triangle counter-clockwise as seen from outside (raylib's front face).
    private static void AddOutward(List<int> indices, List<Vector3> v, List<Vector3> n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-12f) return;   // the poles' degenerate triangles
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) UnloadMesh(mesh);
    }
}
