using System.Numerics;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// Cuts a long mesh made at run time (a road along the whole track) into pieces of ground
/// <see cref="PieceSize"/> wide, each triangle going to the piece of its centre, so that each
/// piece is culled by the view and the fog on its own and software GL sets up only the
/// triangles that can show. A mesh that fits one piece stays whole.
/// </summary>
internal static class MeshPieces
{
    public const float PieceSize = 12f;

    /// <summary>One piece: its triangles (indices into the mesh's vertices) and its bounding
    /// sphere in the mesh's own space (centre in XYZ, radius in W).</summary>
    public readonly record struct Piece(int[] Indices, Vector4 Sphere);

    public static Piece[] Split(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        var groups = new Dictionary<(int, int, int), List<int>>();
        var order = new List<(int, int, int)>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var c = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / PieceSize), (int)MathF.Floor(c.Y / PieceSize), (int)MathF.Floor(c.Z / PieceSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<int>();
                order.Add(key);
            }
            list.Add(indices[t]);
            list.Add(indices[t + 1]);
            list.Add(indices[t + 2]);
        }
        var pieces = new Piece[order.Count];
        for (int p = 0; p < pieces.Length; p++)
        {
            var piece = groups[order[p]].ToArray();
            pieces[p] = new Piece(piece, Sphere(vertices, piece));
        }
        return pieces;
    }

    private static Vector4 Sphere(ReadOnlySpan<Vector3> vertices, int[] indices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in indices)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        var centre = (min + max) * 0.5f;
        float radius = 0;
        foreach (int i in indices) radius = MathF.Max(radius, Vector3.Distance(vertices[i], centre));
        return new Vector4(centre, radius);
    }
}
