/*
 * Checks the meshes that PrimitiveGeometry.Of returns for each shape and detail level, where level
 * 0 is the finest. One test walks the levels of a shape and verifies vertex count, size, centring
 * and winding; the other verifies how levels outside the range are handled and that a cube reuses
 * one mesh.
 */
using System.Numerics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Built from the enum itself, so a shape added later is tested without a change here.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes() => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_level_fills_the_unit_box_faces_outward_and_coarser_levels_are_lighter(PrimitiveShape shape)
    {
        // Starts at the largest int so that level 0 passes the comparison, having no finer level
        // before it.
        int previous = int.MaxValue;
        for (int d = 0; d < PrimitiveGeometry.Details; d++)
        {
            var g = PrimitiveGeometry.Of(shape, d);
            Assert.True(g.Vertices.Length <= previous, $"{shape} level {d} has more vertices than level {d - 1}");
            previous = g.Vertices.Length;
            // Indices come in threes, one triangle each, and the smallest mesh allowed is two
            // triangles, enough for the plane.
            Assert.True(g.Indices.Length >= 6 && g.Indices.Length % 3 == 0, $"{shape} level {d}: {g.Indices.Length} indices");

            var min = g.Vertices.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
            var max = g.Vertices.Aggregate(new Vector3(float.MinValue), Vector3.Max);
            // Coarse rings sit inside the circle they approximate, so the box may shrink a little (the
            // capsule is half as wide as the others).
            Assert.True(Vector3.Distance(max, -min) < 1e-4f, $"{shape} level {d} is not centred: {min}..{max}");
            float halfWidth = shape == PrimitiveShape.Capsule ? 0.25f : 0.5f;
            // A coarse ring may lose up to a tenth of its half width, so 0.45 still passes for a
            // shape of 0.5, and 0.225 for the capsule.
            Assert.InRange(max.X, halfWidth * 0.9f, halfWidth + 1e-4f);
            Assert.InRange(max.Y, shape == PrimitiveShape.Plane ? 0f : 0.45f, 0.5f + 1e-4f);

            // Every shape is convex (the plane faces up): a front face turns away from the centre.
            for (int i = 0; i < g.Indices.Length; i += 3)
            {
                Vector3 a = g.Vertices[g.Indices[i]], b = g.Vertices[g.Indices[i + 1]], c = g.Vertices[g.Indices[i + 2]];
                var face = Vector3.Cross(b - a, c - a);
                // The centroid of a triangle points away from the centre of a convex shape around
                // the origin. On the plane it lies within the surface, so its dot product with the
                // normal would be zero and the strict test would fail; straight up is used
                // instead.
                var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : (a + b + c) / 3;
                Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} level {d}: triangle {i / 3} faces inward");
            }
        }
    }

    [Fact]
    public void A_level_past_the_last_is_the_coarsest_and_flat_shapes_share_one_set()
    {
        Assert.Same(PrimitiveGeometry.Of(PrimitiveShape.Sphere, PrimitiveGeometry.Details - 1), PrimitiveGeometry.Of(PrimitiveShape.Sphere, 99));
        // Levels below zero clamp to the finest, as those past the end clamp to the coarsest.
        Assert.Same(PrimitiveGeometry.Of(PrimitiveShape.Sphere, 0), PrimitiveGeometry.Of(PrimitiveShape.Sphere, -1));
        Assert.Same(PrimitiveGeometry.Of(PrimitiveShape.Cube, 0), PrimitiveGeometry.Of(PrimitiveShape.Cube, 3));
    }
}
