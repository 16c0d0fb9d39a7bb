using System.Numerics;
using Brambor.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMaterial = Brambor.Engine.Rendering.Material;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Still primitive surfaces of one material in one patch of ground, merged into one mesh per
/// detail level (baked on first need from the draw matrices kept when the chunk was made).
/// </summary>
internal sealed class StaticChunk : IDisposable
{
    private readonly PrimitiveShape[] _shapes;
    private readonly Matrix4x4[] _drawMatrices;
    private readonly Raylib_cs.Mesh[]?[] _gpu = new Raylib_cs.Mesh[]?[PrimitiveGeometry.Details];
    // Levels whose triangles are those of a finer level for every member (cubes, planes) share its meshes.
    private readonly int[] _sameAs = new int[PrimitiveGeometry.Details];

    public StaticChunk(EngineMaterial material, MeshRenderer[] members, PrimitiveShape[] shapes, Matrix4x4[] drawMatrices,
        Vector3 centre, float radius, float largestMember)
    {
        Material = material;
        Members = members;
        _shapes = shapes;
        _drawMatrices = drawMatrices;
        Centre = centre;
        Radius = radius;
        LargestMember = largestMember;
        for (int d = 0; d < PrimitiveGeometry.Details; d++)
        {
            _sameAs[d] = d;
            while (_sameAs[d] > 0 && SameTriangles(shapes, _sameAs[d] - 1, d)) _sameAs[d]--;
        }
    }

    private static bool SameTriangles(PrimitiveShape[] shapes, int a, int b)
    {
        foreach (var s in shapes)
            if (!ReferenceEquals(PrimitiveGeometry.Of(s, a), PrimitiveGeometry.Of(s, b))) return false;
        return true;
    }

    public EngineMaterial Material { get; }
    public MeshRenderer[] Members { get; }

    /// <summary>The sphere around every member's bounding sphere, in the engine's world.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }

    /// <summary>The radius of the largest member's sphere: it picks the detail drawn.</summary>
    public float LargestMember { get; }

    /// <summary>Members seen unchanged in the current frame.</summary>
    internal int SeenThisFrame;
    internal bool Broken;

    /// <summary>The merged triangles at a detail level.</summary>
    public MergedGeometry Geometry(int detail) => MergedGeometry.Bake(_shapes, _drawMatrices, detail);

    /// <summary>The GPU meshes at a detail level, uploaded on first use (needs the window's GL).</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> Gpu(int detail)
    {
        detail = _sameAs[Math.Clamp(detail, 0, PrimitiveGeometry.Details - 1)];
        ref var meshes = ref _gpu[detail];
        if (meshes is null)
        {
            var g = Geometry(detail);
            meshes = RaylibMeshBuilder.Upload(g.Vertices, g.Normals, g.Uvs, default, g.Indices);
        }
        return meshes;
    }

    public void Dispose()
    {
        for (int d = 0; d < _gpu.Length; d++)
        {
            if (_gpu[d] is not { } meshes) continue;
            foreach (var mesh in meshes) UnloadMesh(mesh);
            _gpu[d] = null;
        }
    }
}
