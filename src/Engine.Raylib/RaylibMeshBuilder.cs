using System.Numerics;
using EngineColor = Brambor.Engine.Rendering.Color;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Uploads triangles to raylib meshes. raylib indexes with 16 bits, so a larger mesh is cut into
/// chunks of at most 65 535 vertices each; each chunk is drawn with the same matrix.
/// </summary>
internal static class RaylibMeshBuilder
{
    private const int MaxChunkVertices = ushort.MaxValue;

    public static Raylib_cs.Mesh[] Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices)
    {
        var chunks = new List<Raylib_cs.Mesh>();
        var remap = new Dictionary<int, int>();
        var chunkVertices = new List<int>();
        var chunkIndices = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (chunkVertices.Count + 3 > MaxChunkVertices)
            {
                chunks.Add(Make(vertices, normals, uvs, colors, chunkVertices, chunkIndices));
                remap.Clear();
                chunkVertices.Clear();
                chunkIndices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if (!remap.TryGetValue(source, out int local))
                {
                    local = chunkVertices.Count;
                    remap[source] = local;
                    chunkVertices.Add(source);
                }
                chunkIndices.Add(local);
            }
        }
        if (chunkIndices.Count > 0) chunks.Add(Make(vertices, normals, uvs, colors, chunkVertices, chunkIndices));
        return chunks.ToArray();
    }

    private static Raylib_cs.Mesh Make(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, List<int> used, List<int> localIndices)
    {
        var mesh = new Raylib_cs.Mesh(used.Count, localIndices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (!colors.IsEmpty) mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var c = colors.IsEmpty ? default : mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < used.Count; i++)
        {
            int s = used[i];
            v[i] = vertices[s];
            n[i] = s < normals.Length ? normals[s] : Vector3.UnitY;
            uv[i] = s < uvs.Length ? uvs[s] : Vector2.Zero;
            if (!colors.IsEmpty) c[i] = RaylibConvert.ToRaylib(colors[s]);
        }
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < localIndices.Count; i++) ix[i] = (ushort)localIndices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
