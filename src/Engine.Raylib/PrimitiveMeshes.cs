using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// The GPU meshes of the primitive shapes at each detail level of <see cref="PrimitiveGeometry"/>,
/// uploaded once. Each shape is symmetric in X, so it is drawn mirrored twice (see
/// <see cref="SceneDrawer"/>) and keeps raylib's counter-clockwise front faces.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly MeshChunk[,] _meshes = new MeshChunk[Enum.GetValues<PrimitiveShape>().Length, PrimitiveGeometry.Details];

    private readonly List<MeshChunk> _uploaded = new();

    public PrimitiveMeshes()
    {
        // Levels that share their triangles share one GPU mesh, so they batch together.
        var done = new Dictionary<PrimitiveGeometry, MeshChunk>(ReferenceEqualityComparer.Instance);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            for (int d = 0; d < PrimitiveGeometry.Details; d++)
            {
                var g = PrimitiveGeometry.Of(shape, d);
                if (!done.TryGetValue(g, out var mesh))
                {
                    mesh = RaylibMeshBuilder.Upload(g.Vertices, g.Normals, g.Uvs, default, g.Indices)[0];
                    done[g] = mesh;
                    _uploaded.Add(mesh);
                }
                _meshes[(int)shape, d] = mesh;
            }
    }

    public ref readonly MeshChunk Mesh(PrimitiveShape shape, int detail) =>
        ref _meshes[(int)shape, Math.Clamp(detail, 0, PrimitiveGeometry.Details - 1)];

    public void Dispose()
    {
        foreach (var chunk in _uploaded) UnloadMesh(chunk.Mesh);
    }
}
