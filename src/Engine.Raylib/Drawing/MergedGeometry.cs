using System.Numerics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Primitive shapes baked into one set of triangles: each placed by its raylib draw matrix
/// (transposed, mirrored; see <see cref="DrawSpace"/>), normals turned as the lit shader turns
/// them (the matrix's upper 3×3, then normalised), so the merged mesh drawn with the identity
/// matrix looks as the shapes drawn one by one.
/// </summary>
internal sealed class MergedGeometry
{
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    public int[] Indices = Array.Empty<int>();

    public static MergedGeometry Bake(ReadOnlySpan<PrimitiveShape> shapes, ReadOnlySpan<Matrix4x4> drawMatrices, int detail)
    {
        int vertexCount = 0, indexCount = 0;
        for (int i = 0; i < shapes.Length; i++)
        {
            var g = PrimitiveGeometry.Of(shapes[i], detail);
            vertexCount += g.Vertices.Length;
            indexCount += g.Indices.Length;
        }
        var merged = new MergedGeometry
        {
            Vertices = new Vector3[vertexCount],
            Normals = new Vector3[vertexCount],
            Uvs = new Vector2[vertexCount],
            Indices = new int[indexCount],
        };
        int v = 0, x = 0;
        for (int i = 0; i < shapes.Length; i++)
        {
            var g = PrimitiveGeometry.Of(shapes[i], detail);
            // Draw matrices are column-major for raylib; back to row vectors for System.Numerics.
            var m = Matrix4x4.Transpose(drawMatrices[i]);
            for (int k = 0; k < g.Indices.Length; k++) merged.Indices[x++] = v + g.Indices[k];
            for (int k = 0; k < g.Vertices.Length; k++, v++)
            {
                merged.Vertices[v] = Vector3.Transform(g.Vertices[k], m);
                var n = Vector3.TransformNormal(g.Normals[k], m);
                merged.Normals[v] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : n;
                merged.Uvs[v] = g.Uvs[k];
            }
        }
        return merged;
    }
}
