/*
 * Tests splines and the components that use them: a positioner placed by distance, a follower that
 * moves with time, and a road mesh built along the curve. The helpers create a spline on a scene
 * object, with points in that object's local space, and add it to the host's active scene.
 * Positioners and followers place their object as soon as they are set up, so only the movement
 * test runs frames. Vectors are compared with a Tolerance, because curve samples are approximate.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;

namespace Brambor.Engine.Tests.Splines;

public class SplineTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame, 20 frames make one second of movement.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    public void Dispose() => _host.Dispose();

    private Spline Make(Vector3[] points, bool closed = false, Vector3? position = null)
    {
        var obj = new SceneObject("spline");
        obj.Transform.Position = position ?? Vector3.Zero;
        var spline = obj.AddComponent<Spline>();
        spline.Points = points;
        spline.Closed = closed;
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        return spline;
    }

    /// <summary>
    /// With the object at (5, 1, 0), the world line runs from (5, 1, 0) to (5, 1, 20), so a result
    /// left in local space would show.
    /// </summary>
    private Spline Straight() => Make(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 20) }, position: new Vector3(5, 1, 0));

    /// <summary>
    /// The points start at +Z and go round towards +X, so percent 0 is (0, 0, radius) and 0.25 is
    /// (radius, 0, 0). The first point is not repeated at the end, because Closed joins the last
    /// one back to it.
    /// </summary>
    private Spline Circle(float radius = 10f, int points = 32)
    {
        var p = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            p[i] = new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
        }
        return Make(p, closed: true);
    }

    [Fact]
    public void A_straight_spline_is_measured_evaluated_and_projected_in_world_space()
    {
        var s = Straight();
        Assert.Equal(20f, s.Length, 3);
        var mid = s.Evaluate(0.25);
        // A quarter of 20 is 5 along Z, added to the object's position (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 5), mid.Position, new Tolerance(1e-3f));
        Assert.Equal(Vector3.UnitZ, mid.Forward, new Tolerance(1e-4f));
        Assert.Equal(Vector3.UnitY, mid.Up, new Tolerance(1e-4f));
        Assert.Equal(Vector3.UnitX, mid.Right, new Tolerance(1e-4f));

        // The point lies off the line in X and Y; only its Z matters to the nearest point, so the
        // percent is 13.3 / 20 = 0.665.
        var projected = s.Project(new Vector3(9, 7, 13.3f));
        Assert.Equal(new Vector3(5, 1, 13.3f), projected.Position, new Tolerance(2e-2f));
        Assert.Equal(13.3 / 20, projected.Percent, 3);
        // Within a percent range the nearest point is the range's end.
        Assert.Equal(0.5, s.Project(new Vector3(5, 1, 18), 0, 0.5).Percent, 3);
    }

    [Fact]
    public void A_closed_circle_has_its_circumference_evenly_spaced_percents_and_projects_onto_the_rim()
    {
        var s = Circle();
        // Precision 0 compares whole units, about 63 here, since a curve through 32 points only
        // approximates the circle.
        Assert.Equal(2 * MathF.PI * 10, s.Length, 0);
        for (int i = 0; i < 8; i++)
        {
            var sample = s.Evaluate(i / 8.0);
            float a = 2f * MathF.PI * i / 8;
            Assert.Equal(new Vector3(MathF.Sin(a) * 10, 0, MathF.Cos(a) * 10), sample.Position, new Tolerance(0.05f));
            // The circle is centred on the origin, so the normalized position is the radius
            // direction, and a zero dot product means forward is at right angles to it.
            Assert.Equal(0f, Vector3.Dot(sample.Forward, Vector3.Normalize(sample.Position)), 2);   // tangent to the rim
        }
        var p = s.Project(new Vector3(30, 0, 0));
        Assert.Equal(new Vector3(10, 0, 0), p.Position, new Tolerance(0.05f));
        Assert.Equal(0.25, p.Percent, 2);
    }

    [Fact]
    public void The_up_of_a_sample_tilts_with_the_slope_and_percents_convert_to_distances()
    {
        var s = Make(new[] { Vector3.Zero, new Vector3(0, 10, 10) });
        var sample = s.Evaluate(0.5);
        // Forward here is (0, 1, 1) normalized; the up stays at right angles to it and leans back
        // to (0, 1, -1) normalized.
        Assert.Equal(Vector3.Normalize(new Vector3(0, 1, -1)), sample.Up, new Tolerance(1e-3f));
        Assert.Equal(MathF.Sqrt(200) / 2, (float)s.DistanceAt(0.5), 3);
        // Travel takes a percent and a distance and returns a percent: a quarter of the length
        // adds 0.25 to 0.5. On this open spline, 1000 units stop at the end, 1.0.
        Assert.Equal(0.75, s.Travel(0.5, s.Length / 4), 6);
        Assert.Equal(1.0, s.Travel(0.5, 1000), 6);
    }

    [Fact]
    public void A_positioner_clamps_to_the_length_round_trips_exactly_and_moves_its_object_at_once()
    {
        var s = Straight();
        var obj = new SceneObject("rider");
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        var pos = obj.AddComponent<SplinePositioner>();
        pos.Spline = s;

        foreach (float d in new[] { 0f, 0.1f, 7.3f, 13.37f, 19.99f })
        {
            pos.Distance = d;
            // The distance must come back exactly as set, while the position is sampled from the
            // curve and is only checked to two decimals.
            Assert.Equal(d, (float)pos.Distance);
            Assert.Equal(d, obj.Transform.Position.Z, 2);
        }
        pos.Distance = 25;
        Assert.Equal(s.Length, (float)pos.Distance);
        pos.Distance = -3;
        Assert.Equal(0.0, pos.Distance);
        Assert.Equal(new Vector3(5, 1, 0), pos.Sample.Position, new Tolerance(1e-3f));

        pos.Enabled = false;                                   // a disabled positioner leaves its object alone
        pos.Distance = 10;
        // The object still stands where the clamped -3 put it, at Z = 0, although the distance is
        // now 10.
        Assert.Equal(0f, obj.Transform.Position.Z, 3);

        pos.Enabled = true;
        // The new curve is 4 units long, so the distance of 10 set above must shrink to 4 once
        // Rebuild has run.
        s.Points = new[] { Vector3.Zero, new Vector3(0, 0, 4) };
        s.Rebuild();                                           // its users are re-placed and re-clamped
        Assert.Equal(4.0, pos.Distance, 3);
        Assert.Equal(4f, obj.Transform.Position.Z, 2);
    }

    [Fact]
    public void Without_a_spline_the_positioner_sample_is_zero()
    {
        var obj = new SceneObject("rider");
        var pos = obj.AddComponent<SplinePositioner>();
        pos.Distance = 5;
        Assert.Equal(default, pos.Sample);
    }

    /// <summary>
    /// One second moves the follower by 0.25 of a lap. Forward from 0.875 gives 1.125, which wraps
    /// to 0.125; backward from 0.125 gives -0.125, which wraps to 0.875.
    /// </summary>
    [Theory]
    [InlineData(SplineDirection.Forward, 0.25, 0.5)]
    [InlineData(SplineDirection.Backward, 0.5, 0.25)]
    [InlineData(SplineDirection.Forward, 0.875, 0.125)]     // loops past the end
    [InlineData(SplineDirection.Backward, 0.125, 0.875)]    // and past the start
    public void A_follower_starts_at_once_moves_its_way_and_loops(SplineDirection direction, double start, double expected)
    {
        var s = Circle();
        var obj = new SceneObject("item");
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        var f = obj.AddComponent<SplineFollower>();
        f.Speed = s.Length / 4;                                // a quarter lap per second
        f.Direction = direction;
        f.Spline = s;
        f.StartPercent = start;
        // No frame has run yet, so setting the spline and the start percent must already have
        // placed the object.
        Assert.Equal(s.Evaluate(start).Position, obj.Transform.Position, new Tolerance(1e-4f));

        _host.RunFrames(20);                                   // one second
        Assert.Equal(expected, f.Percent, 3);
        // A follower going backward faces the way it moves, against the sample's forward. The dot
        // product of two unit vectors is 1 only when they point the same way.
        var facing = direction == SplineDirection.Forward ? f.Sample.Forward : -f.Sample.Forward;
        Assert.Equal(1f, Vector3.Dot(obj.Transform.Forward, facing), 3);
    }

    [Fact]
    public void A_follower_turns_by_its_rotation_offset_and_keys()
    {
        var s = Straight();
        var obj = new SceneObject("item");
        _host.Runtime.Scenes.ActiveScene.AddRoot(obj);
        var f = obj.AddComponent<SplineFollower>();
        f.RotationOffsetKeys.Add(new RotationOffsetKey(new Vector3(90, 90, 0), 0, 0));
        f.Spline = s;
        // The straight spline runs along +Z with +Y up, which adds no rotation of its own, so the
        // object's rotation must equal the offset alone.
        Assert.Equal(0f, MathUtil.Angle(obj.Transform.Rotation, MathUtil.FromEuler(90, 90, 0)), 2);
    }

    [Fact]
    public void A_road_is_a_band_with_sides_and_rails_whose_top_faces_up()
    {
        var s = Straight();
        var road = s.Object.AddComponent<SplineRoad>();
        road.Width = 4;
        road.RailHeight = 0.5f;
        road.Build();
        var mesh = road.Mesh!;
        // Build also hands the mesh to a MeshRenderer on the spline's own object.
        Assert.Same(mesh, s.GetComponent<Brambor.Engine.Rendering.MeshRenderer>()!.Mesh);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        // Width 4 puts 2 units on either side of the curve. The bounds are centred on X = 0
        // although the object stands at x = 5, so the vertices are in local space.
        Assert.Equal(-2f, mesh.BoundsMin.X, 3);
        Assert.Equal(2f, mesh.BoundsMax.X, 3);
        // The highest point is the top of the rails, RailHeight above the road surface at 0.
        Assert.Equal(0.5f, mesh.BoundsMax.Y, 3);
        Assert.Equal(20f, mesh.BoundsMax.Z, 3);
        Assert.Equal(Vector3.UnitY, mesh.Normals[0], new Tolerance(1e-4f));   // the first face is the top
    }

    /// <summary>
    /// Lets xUnit's Assert.Equal accept vectors that lie within epsilon of each other, with the
    /// limit itself included.
    /// </summary>
    private sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;
        /// <summary>
        /// Vectors that compare equal must have equal hash codes. Nearness gives no way to group
        /// them, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
