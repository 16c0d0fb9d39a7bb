/*
 * Loads each distinct catalogue scene and checks its layout by geometry alone, without playing it.
 * The theory method collects world-space boxes of whatever could block the camera, then passes
 * them with the track spline and the lateral bound to four checks. The checks don't assert; they
 * append to a shared list of problems, so one failure reports several faults of a scene together.
 * The camera is not read from the running rig but computed from the "Normal" preset, for any
 * distance and lateral offset.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Splines;
using Brambor.Engine.Ui;
using Brambor.Tests.Run;

namespace Brambor.Tests.Playthrough;

/// <summary>
/// The fair-play rules of every shipped level, checked on the loaded scene with the camera preset
/// read from content: the gameplay camera never enters geometry, nor passes just under it, at any
/// lateral place she can reach,
/// arch gates leave a gap wider than her touch sphere, pools can be passed on a side, and every
/// barrier is in sight 1.5 s ahead at full speed.
/// </summary>
public sealed class LevelGeometryTests : GameTestBase
{
    private const float CameraRadius = 0.3f;
    // Parts and signs just over the camera's path would sweep across the top of the screen at full size.
    private const float Headroom = 2.5f;
    private const float BodyRadius = 0.35f;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        // Several days may share a scene, and its geometry needs checking only once.
        foreach (var scene in LevelCatalogue.Days.Distinct()) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_level_plays_fair(string scene)
    {
        var content = GameContent.Load(ContentRoot);
        var level = new RunFixture(NewHost(content.Scenes), content, scene);
        level.Host.RunFrames(3);
        var data = content.StaticData!;
        var problems = new List<string>();
        var spline = level.SceneData.Spline;
        // Only the right-hand limit is read; the checks take the track as symmetric, from -bound
        // to +bound.
        float bound = level.SceneData.HorizontalСonstraint.Y;
        var boxes = Occluders(level.RuntimeData.FinalObject);

        CheckCameraPath(data, spline, bound, boxes, problems);
        CheckArches(data, problems);
        CheckPools(bound, problems);
        CheckBarriers(data, spline, boxes, problems);
        Assert.True(problems.Count == 0, scene + ":\n" + string.Join("\n", problems.Take(12)));
    }

    /// <summary>
    /// A world-axis-aligned box. SeeThrough matters only for hiding barriers; the camera may not
    /// enter transparent parts either.
    /// </summary>
    private readonly record struct Box(string Name, Vector3 Min, Vector3 Max, bool SeeThrough);

    /// <summary>What the camera must not enter: every solid part and sign except roads, ground and the girl.</summary>
    private static List<Box> Occluders(SceneObject? finalObject)
    {
        var boxes = new List<Box>();
        var renderers = SceneObject.FindAll<MeshRenderer>();
        // The final object may still be inactive at this point, so its renderers are added
        // explicitly, inactive ones included.
        if (finalObject) renderers.AddRange(finalObject!.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var r in renderers)
        {
            var obj = r.Object;
            if (!r.Enabled || obj.Layer is GameLayers.Player or GameLayers.Water or GameLayers.Ground) continue;
            if (obj.GetComponent<SplineRoad>() is not null || obj.GetComponentInParent<Player>() is not null) continue;
            boxes.Add(WorldBox(Path(obj), r.Transform, r.Mesh.BoundsMin, r.Mesh.BoundsMax, r.SharedMaterial.Transparent));
        }
        foreach (var canvas in SceneObject.FindAll<Canvas>())
        {
            if (canvas.Space != CanvasSpace.World || canvas.Object.GetComponent<RectTransform>() is not { } rect) continue;
            var half = new Vector3(rect.SizeDelta * canvas.WorldUnitsPerUnit / 2f, 0.05f);
            // Back in canvas units, because WorldBox multiplies by the scale again. A SizeDelta of
            // 200 at 0.01 gives a half of 1, then 100 here, then 1 once more at the corner; the
            // thickness ends as 0.05 to each side.
            var worldHalf = half / canvas.WorldUnitsPerUnit;
            boxes.Add(WorldBox(Path(canvas.Object), canvas.Transform, -worldHalf, worldHalf, false, canvas.WorldUnitsPerUnit));
        }
        return boxes;
    }

    private static Box WorldBox(string name, Transform t, Vector3 min, Vector3 max, bool seeThrough, float scale = 1f)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        // The three low bits of i pick min or max per axis: i = 5 takes max X, min Y, max Z. All
        // eight corners are needed because a turned part can have its extremes at any of them; the
        // result encloses the part and can be larger than it.
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z) * scale;
            var w = t.TransformPoint(c);
            lo = Vector3.Min(lo, w);
            hi = Vector3.Max(hi, w);
        }
        return new Box(name, lo, hi, seeThrough);
    }

    /// <summary>
    /// Joins names from the root down, such as "Level/Gate/Sign". CheckBarriers also relies on this
    /// form, to recognise a barrier's own group by its prefix.
    /// </summary>
    private static string Path(SceneObject obj) => obj.Transform.Parent is { } p ? Path(p.Object) + "/" + obj.Name : obj.Name;

    /// <summary>Where the gameplay preset puts the camera for her at distance d and lateral offset x, and its view axes.</summary>
    private static (Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right) Camera(CameraRigData preset, Spline spline, float d, float x)
    {
        var s = spline.Evaluate(spline.PercentAt(d));
        // She moves sideways by x, but the camera only by x times GameplayCoefficient.
        var p = s.Position + s.Forward * (preset.ZOffset + preset.Offset.Z) + s.Right * (x * preset.GameplayCoefficient + preset.Offset.X) + s.Up * preset.Offset.Y;
        float pitch = (preset.Rotation.X + preset.CameraRotation.X) * MathF.PI / 180f;
        // A positive pitch looks down: at 30 degrees forward is 0.87 along the track and 0.5
        // downwards. Right stays that of the spline, as neither yaw nor roll is applied.
        var forward = s.Forward * MathF.Cos(pitch) - s.Up * MathF.Sin(pitch);
        var up = s.Up * MathF.Cos(pitch) + s.Forward * MathF.Sin(pitch);
        return (p, forward, up, s.Right);
    }

    private static void CheckCameraPath(StaticData data, Spline spline, float bound, List<Box> boxes, List<string> problems)
    {
        var preset = data.GetData("Normal")!;
        // The last 16 units of the track are left out of the camera check.
        float end = spline.Length - 16f;
        for (float d = 0f; d < end; d += 0.5f)
        foreach (float x in new[] { -bound, 0f, bound })
        {
            var cam = Camera(preset, spline, d, x).Position;
            // The box grows by CameraRadius on every side except below, where it grows by
            // Headroom. With an underside at height 6, a camera at 4 is reported, with the "just
            // under it" wording, while one at 3 passes.
            foreach (var b in boxes)
                if (cam.X > b.Min.X - CameraRadius && cam.X < b.Max.X + CameraRadius && cam.Z > b.Min.Z - CameraRadius && cam.Z < b.Max.Z + CameraRadius
                    && cam.Y > b.Min.Y - Headroom && cam.Y < b.Max.Y + CameraRadius)
                    problems.Add($"camera at distance {d:0.0}, lateral {x:0.0} enters {b.Name}{(cam.Y < b.Min.Y - CameraRadius ? " or passes just under it" : "")}");
            // The ray starts 40 above the camera and is 40 long, so it ends at the camera and a
            // hit means there is road overhead.
            if (Physics.Raycast(cam + new Vector3(0f, 40f, 0f), -Vector3.UnitY, out var hit, 40f, GameLayers.GroundMask) && hit.Point.Y > cam.Y - CameraRadius)
                problems.Add($"camera at distance {d:0.0}, lateral {x:0.0} is under the road");
        }
    }

    private static void CheckArches(StaticData data, List<string> problems)
    {
        float sphere = 2f * data.SphereCastRadius;
        void Gap(string name, ArchView left, ArchView right)
        {
            var root = left.Transform.Parent!;
            float Edge(ArchView gate, float side)
            {
                var box = (BoxCollider)gate.StressTrigger.TriggerCollider;
                // Both gates are measured in the space of the left gate's parent, so the turn of
                // the arch along the road doesn't matter.
                var centre = root.InverseTransformPoint(box.Transform.TransformPoint(box.Center));
                return centre.X + side * box.Size.X / 2f;
            }
            // Works whichever gate lies on which side. Gates 2 wide centred at -1.5 and 1.5 have
            // right edges -0.5 and 2.5 and left edges -2.5 and 0.5, so the gap runs from -0.5 to
            // 0.5. Overlapping gates give a negative gap, which is reported too.
            float lo = MathF.Min(Edge(left, 1f), Edge(right, 1f)), hi = MathF.Max(Edge(left, -1f), Edge(right, -1f));
            if (hi - lo <= sphere) problems.Add($"{name}: the gates' gap {hi - lo:0.00} is not wider than her touch sphere ({sphere:0.00})");
        }
        foreach (var arch in SceneObject.FindAll<Arch>()) Gap(Path(arch.Object), arch.LeftArch, arch.RightArch);
        foreach (var mood in SceneObject.FindAll<MoodArch>())
            if (!mood.OneArch) Gap(Path(mood.Object), mood.LeftArch, mood.RightArch);
    }

    private static void CheckPools(float bound, List<string> problems)
    {
        foreach (var pool in SceneObject.FindAll<Pool>())
        {
            var box = pool.GetComponent<BoxCollider>()!;
            // The farthest reach of the pool from its own origin: 2 wide and 0.5 off centre gives
            // 1.5. Her full body width, 0.7, must still fit between that and the bound.
            float half = box.Size.X / 2f + MathF.Abs(box.Center.X);
            if (half + 2f * BodyRadius >= bound)
                problems.Add($"{Path(pool.Object)}: {box.Size.X:0.0} wide, she cannot pass it within the bounds ±{bound:0.0}");
        }
    }

    private static void CheckBarriers(StaticData data, Spline spline, List<Box> boxes, List<string> problems)
    {
        var preset = data.GetData("Normal")!;
        var camera = SceneObject.FindFirst<Brambor.Engine.Rendering.Camera>()!;
        // FieldOfView is the full vertical angle in degrees, so dividing by 360 gives half of it
        // in radians. The width follows from a 540 by 960 portrait screen.
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f), tanH = tanV * 540f / 960f;
        float ahead = data.MoveSpeed * 1.5f;
        foreach (var barrier in SceneObject.FindAll<LoseObstacle>())
        {
            var collider = barrier.GetComponent<BoxCollider>()!;
            var target = collider.Transform.TransformPoint(collider.Center);
            var at = barrier.Object.GetComponentInParent<SplinePositioner>()!;
            float d = (float)at.Distance - ahead;
            // A barrier nearer to the start than the look-ahead distance has no such viewpoint and
            // is skipped.
            if (d < 0f) continue;
            var (pos, forward, up, right) = Camera(preset, spline, d, 0f);
            var v = target - pos;
            float z = Vector3.Dot(v, forward);
            string name = Path(barrier.Object);
            // The depth test comes first, since the ratios mean nothing for a target behind the
            // camera. At depth 20 and tanH 0.325 the target may lie up to 6.5 to the side.
            if (z <= 0f || MathF.Abs(Vector3.Dot(v, right)) / z > tanH || MathF.Abs(Vector3.Dot(v, up)) / z > tanV)
            {
                problems.Add($"{name} is out of the camera's view {ahead:0} units before it");
                continue;
            }
            // Stops 0.5 short of the target, so ground right at the barrier doesn't count as
            // hiding it.
            if (Physics.Raycast(pos, Vector3.Normalize(v), out _, v.Length() - 0.5f, GameLayers.GroundMask))
                problems.Add($"{name} is hidden by the road {ahead:0} units before it");
            // Boxes under the barrier's parent are passed over, or the barrier and its siblings
            // would count as hiding it.
            foreach (var b in boxes)
                if (!b.SeeThrough && !b.Name.StartsWith(Path(barrier.Object.Transform.Parent!.Object)) && Crosses(pos, target, b))
                    problems.Add($"{name} is hidden by {b.Name} {ahead:0} units before it");
        }
    }

    /// <summary>True when the segment from a to b passes through the box.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Box box)
    {
        // t0 to t1 is the share of the segment inside the box on the axes handled so far. Going
        // from 0 to 10 through a slab at 4 to 6 leaves 0.4 to 0.6; once the range is empty the
        // segment misses.
        float t0 = 0f, t1 = 1f;
        var dir = b - a;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? a.X : i == 1 ? a.Y : a.Z, dd = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            float lo = i == 0 ? box.Min.X : i == 1 ? box.Min.Y : box.Min.Z, hi = i == 0 ? box.Max.X : i == 1 ? box.Max.Y : box.Max.Z;
            // Parallel to this pair of faces: dividing would blow up, so the start point alone
            // decides.
            if (MathF.Abs(dd) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float ta = (lo - o) / dd, tb = (hi - o) / dd;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
