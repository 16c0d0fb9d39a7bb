/*
 * Checks the view culler against the camera's own projection: no sampled point of a sphere it
 * rejects may be both on the screen and nearer than the culler's distance limit, and its detail
 * number must never drop as depth grows. Both tests take a host and camera from Scene, which also
 * sets linear fog, and pass the camera and a window height to Begin before they ask anything.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.App.Tests;

public class ViewCullerTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which both tests do through a using
    /// variable.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera) Scene()
    {
        var host = new HeadlessHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogEnd = 80f;
        var obj = new SceneObject("Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        obj.Transform.Position = new Vector3(0, 5, -8);
        obj.Transform.LookAt(new Vector3(2, 0, 12));
        host.Step();
        return (host, camera);
    }

    [Fact]
    public void No_sphere_that_shows_on_the_screen_is_culled_and_hidden_ones_are()
    {
        var (host, camera) = Scene();
        using var owned = host;
        var culler = new ViewCuller();
        culler.Begin(camera, 960);
        // The fixed seed makes the scatter the same on each run, so a failing sphere can be found
        // again.
        var rng = new Random(3);
        int seen = 0, culled = 0;
        for (int n = 0; n < 3000; n++)
        {
            // Centres span x -80 to 80, y -15 to 25 and z -80 to 100, so with the camera at z -8
            // looking towards +z many spheres lie behind it.
            var centre = new Vector3(rng.NextSingle() * 160 - 80, rng.NextSingle() * 40 - 15, rng.NextSingle() * 180 - 80);
            float radius = 0.2f + rng.NextSingle() * 6;
            bool visible = culler.Visible(centre, radius, out _);
            if (visible) seen++; else culled++;
            if (visible) continue;
            // Points of a culled sphere must all be off the screen, behind the near plane or fogged out.
            for (int k = 0; k < 200; k++)
            {
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
                // The square root pushes samples outwards, where a sphere would first reach into
                // view: a draw of 0.25 lands at half the radius, not a quarter. The factor stays
                // below 1, so no sample leaves the sphere.
                var p = centre + dir * radius * MathF.Sqrt(rng.NextSingle());
                var v = camera.WorldToViewportPoint(p);
                bool onScreen = v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1 && v.Z > camera.NearClip;
                bool clear = Vector3.Distance(p, camera.Transform.Position) < culler.MaxDistance;
                Assert.False(onScreen && clear, $"the sphere at {centre} (radius {radius}) shows at {v} but was culled");
            }
        }
        // Without this guard a culler that kept everything would pass, because the inner checks
        // run for culled spheres only.
        Assert.True(seen > 100 && culled > 1000, $"{seen} seen, {culled} culled: the scatter does not test both sides");
    }

    [Fact]
    public void Surfaces_get_coarser_as_they_shrink_on_the_screen()
    {
        var (host, camera) = Scene();
        using var owned = host;
        var culler = new ViewCuller();
        culler.Begin(camera, 960);
        int previous = 0;
        // Depths must stay in ascending order, since each result is compared with the one before
        // it; equal steps are allowed.
        foreach (float depth in new[] { 0.01f, 2f, 8f, 20f, 60f, 200f })
        {
            int detail = culler.Detail(0.8f, depth);
            Assert.True(detail >= previous, $"detail {detail} at depth {depth} is finer than {previous} nearer by");
            previous = detail;
        }
        Assert.Equal(0, culler.Detail(0.8f, 2f));
        Assert.Equal(PrimitiveGeometry.Details - 1, culler.Detail(0.8f, 200f));
        // A bigger window draws the same surface with more pixels, so never coarser.
        var tall = new ViewCuller();
        tall.Begin(camera, 1920);
        Assert.True(tall.Detail(0.8f, 20f) <= culler.Detail(0.8f, 20f));
    }
}
