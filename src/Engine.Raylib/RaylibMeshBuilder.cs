/*
 * Turns indexed triangles into uploaded raylib meshes, each paired with a bounding sphere. Upload
 * has Cells group the triangles by place, then UploadCell renumbers the vertices each group uses
 * from zero, and Make copies those into raylib's buffers and sends them to the GPU. Nothing is
 * kept between calls, and the caller owns the result: it must unload each chunk's mesh, as
 * MeshCache and PrimitiveMeshes do. Uploading needs raylib's window, and so its GL context, to be
 * open.
 */
using System.Numerics;
using Brambor.Engine.Raylib.Drawing;
using EngineColor = Brambor.Engine.Rendering.Color;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Uploads triangles to raylib meshes. A mesh wider than <see cref="CellSize"/> is cut into
/// pieces by square cells of its XZ plane (by each triangle's centre), so that the pieces can be
/// culled one by one; and raylib indexes with 16 bits, so a piece is cut again into chunks of at
/// most 65 535 vertices. Each chunk is drawn with the same matrix.
/// </summary>
internal static class RaylibMeshBuilder
{
    private const int MaxChunkVertices = ushort.MaxValue;
    public const float CellSize = 24f;

    /// <summary>
    /// Fewer than three indices give an empty array. PrimitiveMeshes keeps only the first chunk, so
    /// a primitive has to fit in one cell and one chunk.
    /// </summary>
    public static MeshChunk[] Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices)
    {
        var chunks = new List<MeshChunk>();
        foreach (var triangles in Cells(vertices, indices))
            UploadCell(vertices, normals, uvs, colors, indices, triangles, chunks);
        return chunks.ToArray();
    }

    // The triangles (by first index) of each cell, in the order the cells are first met.
    internal static List<List<int>> Cells(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        // Only indexed vertices count, so unused ones cannot widen the bounds. Cell numbers are
        // measured from min and so start at 0.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in indices)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        var cells = new List<List<int>>();
        if (indices.Length < 3) return cells;
        if (max.X - min.X <= CellSize && max.Z - min.Z <= CellSize)
        {
            var all = new List<int>(indices.Length / 3);
            // The bound drops an incomplete last triangle: 8 indices give t = 0 and 3.
            for (int t = 0; t + 2 < indices.Length; t += 3) all.Add(t);
            cells.Add(all);
            return cells;
        }
        var byCell = new Dictionary<(int, int), List<int>>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var c = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            // With min.X = -30 and a centre at X = 20, the column is floor(50 / 24) = 2. A
            // triangle goes whole into one cell, even where its corners reach past the edge.
            var key = ((int)MathF.Floor((c.X - min.X) / CellSize), (int)MathF.Floor((c.Z - min.Z) / CellSize));
            if (!byCell.TryGetValue(key, out var list))
            {
                byCell[key] = list = new List<int>();
                cells.Add(list);
            }
            list.Add(t);
        }
        return cells;
    }

    private static void UploadCell(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices, List<int> triangles, List<MeshChunk> chunks)
    {
        var remap = new Dictionary<int, int>();
        var chunkVertices = new List<int>();
        var chunkIndices = new List<int>();
        foreach (int t in triangles)
        {
            // Assumes three new vertices: 65 532 still leave room, 65 533 start a new chunk. The
            // map is cleared with the lists because local numbers restart at 0; a vertex used on
            // both sides of the cut is copied into both chunks.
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
    }

    private static MeshChunk Make(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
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
            // Missing normals point up and missing UVs are zero, but colours have no fallback:
            // unless empty, they must reach every used vertex.
            n[i] = s < normals.Length ? normals[s] : Vector3.UnitY;
            uv[i] = s < uvs.Length ? uvs[s] : Vector2.Zero;
            if (!colors.IsEmpty) c[i] = RaylibConvert.ToRaylib(colors[s]);
        }
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < localIndices.Count; i++) ix[i] = (ushort)localIndices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int s in used)
        {
            min = Vector3.Min(min, vertices[s]);
            max = Vector3.Max(max, vertices[s]);
        }
        // The sphere encloses the bounding box: a 6 x 2 x 3 box has half sides 3, 1 and 1.5, so
        // radius 3.5.
        return new MeshChunk(mesh, (min + max) * 0.5f, ((max - min) * 0.5f).Length());
    }
}
