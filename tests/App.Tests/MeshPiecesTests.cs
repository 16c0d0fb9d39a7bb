/*
 * Checks that RaylibMeshBuilder.Cells cuts a long mesh into short pieces without losing or
 * repeating a triangle. Strip builds a road-like mesh of known size, and the theory compares the
 * pieces with it.
 */
using System.Numerics;
using Brambor.Engine.Raylib;

namespace Brambor.App.Tests;

public class MeshPiecesTests
{
    // A strip of quads along +Z, like a road: 2 m wide, one quad per metre.
    private static (Vector3[] Vertices, int[] Indices) Strip(int metres)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z <= metres; z++)
        {
            vertices.Add(new Vector3(-1, 0, z));
            vertices.Add(new Vector3(1, 0, z));
        }
        for (int z = 0; z < metres; z++)
        {
            // Each metre adds two vertices, so quad z starts at vertex 2z: quad 1 is made of the
            // triangles 2, 3, 5 and 2, 5, 4.
            int a = z * 2;
            indices.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        return (vertices.ToArray(), indices.ToArray());
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(300, 13)]
    public void A_long_mesh_is_cut_into_pieces_that_hold_every_triangle_once_and_stay_within_a_cell(int metres, int pieces)
    {
        var (vertices, indices) = Strip(metres);

        var cells = RaylibMeshBuilder.Cells(vertices, indices);

        Assert.Equal(pieces, cells.Count);
        var all = cells.SelectMany(c => c).ToList();
        // The right count together with no duplicates means that no triangle is missing.
        Assert.Equal(indices.Length / 3, all.Count);
        Assert.Equal(all.Count, all.Distinct().Count());
        foreach (var cell in cells)
        {
            // An entry is used as a position in the index array, and the span is measured on that
            // one corner.
            float min = cell.Min(t => vertices[indices[t]].Z), max = cell.Max(t => vertices[indices[t]].Z);
            Assert.True(max - min <= RaylibMeshBuilder.CellSize + 1, $"a piece spans {min}..{max}");
        }
    }
}
