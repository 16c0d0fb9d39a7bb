using System.Numerics;
using Brambor.Engine.Raylib.Drawing;

namespace Brambor.App.Tests;

public class MeshPiecesTests
{
    // A strip of quads along Z, like a road: two triangles per metre.
    private static (Vector3[] Vertices, int[] Indices) Strip(float length)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z <= (int)length; z++)
        {
            vertices.Add(new Vector3(1, 0, z));
            vertices.Add(new Vector3(7, 0, z));
            if (z == 0) continue;
            int a = vertices.Count - 4;
            indices.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }
        return (vertices.ToArray(), indices.ToArray());
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(100f, 9)]
    public void Every_triangle_lands_in_one_piece_whose_sphere_holds_it(float length, int expectedPieces)
    {
        var (vertices, indices) = Strip(length);

        var pieces = MeshPieces.Split(vertices, indices);

        Assert.Equal(expectedPieces, pieces.Length);
        var triangles = indices.Chunk(3).Select(t => (t[0], t[1], t[2])).ToList();
        var placed = pieces.SelectMany(p => p.Indices.Chunk(3).Select(t => (t[0], t[1], t[2]))).ToList();
        Assert.Equal(triangles.OrderBy(t => t), placed.OrderBy(t => t));
        foreach (var p in pieces)
        {
            var centre = new Vector3(p.Sphere.X, p.Sphere.Y, p.Sphere.Z);
            Assert.All(p.Indices, i => Assert.True(Vector3.Distance(vertices[i], centre) <= p.Sphere.W + 1e-4f));
            // A piece of a road is small next to the road, so the view culls most of it.
            Assert.True(p.Sphere.W <= MeshPieces.PieceSize, $"a piece of radius {p.Sphere.W}");
        }
    }
}
