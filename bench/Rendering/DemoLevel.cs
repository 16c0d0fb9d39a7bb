/*
 * Fills a scene with a repeatable load for the drawing benchmark. Build sets the global render
 * settings, places the ground, items and trees through Add, builds the animated rig, and then
 * attaches particles and a camera to the result. Once frames run, Follow moves the rig and the
 * camera, and Belt scrolls the road texture. Build also leaves the burst effect in a static field,
 * so that its caller can move and restart it later.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Loop;

namespace Brambor.Bench.Rendering;

/// <summary>
/// A runner-like level for the drawing benchmark and its screenshot: a striped road over grass,
/// items along it, trees, a running rig on a skeleton with a blob shadow, a looping sparkle and
/// a burst, fog and a sky gradient, and a camera following the rig.
/// </summary>
internal static class DemoLevel
{
    /// <summary>
    /// Drives both the rig and the camera from one component on the camera object. The camera is
    /// not a child of its target, so it takes over the target's position but not its rotation.
    /// </summary>
    public sealed class Follow : SceneComponent
    {
        public Transform? Target;
        public float RunSpeed = 6f;
        protected override void OnUpdate()
        {
            if (Target is null) return;
            // The target moves before the camera is placed, so the camera works from this frame's
            // position and does not trail by a frame. At 6 units per second a 1/60 s frame
            // advances 0.1 units.
            Target.Position += new Vector3(0, 0, RunSpeed * GameTime.DeltaTime);
            Transform.Position = Target.Position + new Vector3(0, 4.2f, -7.5f);
            // The aim point lies 6 units ahead of the rig, so from 7.5 behind and 4.2 up the view
            // tilts down along the road.
            Transform.LookAt(Target.Position + new Vector3(0, 1.2f, 6f));
        }
    }

    /// <summary>
    /// Scrolls a material's main texture along Y by half a tile per second. The offset lives on the
    /// material, so each renderer sharing that material scrolls too.
    /// </summary>
    public sealed class Belt : SceneComponent
    {
        public Material? Material;
        protected override void OnUpdate()
        {
            if (Material is null) return;
            var o = Material.GetTextureOffset("_MainTex");
            // X is kept and Y only grows; it is not brought back into 0..1 here, so the texture
            // has to repeat.
            Material.SetTextureOffset("_MainTex", o with { Y = o.Y + GameTime.DeltaTime * 0.5f });
        }
    }

    /// <summary>
    /// Null until Build has run, and replaced by each later Build.
    /// </summary>
    public static ParticleEffect Burst = null!;

    /// <summary>
    /// Returns the rig's root object. The items argument sets how many road items are made, and
    /// with them the drawing load; zero gives a level without items.
    /// </summary>
    public static SceneObject Build(Scene scene, int items)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStart = 25;
        // Linear fog is complete at 90 units, well inside the camera's far clip of 200, so objects
        // have faded fully into the fog colour before they are cut off.
        RenderSettings.FogEnd = 90;
        RenderSettings.FogColor = new Color(0.86f, 0.9f, 0.98f);
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.56f);
        RenderSettings.Skybox = new Material("sky", new Color(0.42f, 0.66f, 0.97f));
        // The same colour as the fog, so that distant objects blend into this part of the sky.
        RenderSettings.Skybox.SetColor("_SColor", new Color(0.86f, 0.9f, 0.98f));

        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        scene.AddRoot(sun);

        var grass = new Material("grass", new Color(0.55f, 0.82f, 0.5f));
        var roadTex = new Texture("stripes", 4, 8);
        // Rows 0 to 3 take one colour and rows 4 to 7 the other, which makes two equal bands per
        // tile.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 4; x++)
                roadTex.SetPixel(x, y, y < 4 ? new Color(0.96f, 0.7f, 0.8f) : new Color(0.97f, 0.96f, 0.98f));
        var road = new Material("road", Color.White) { MainTexture = roadTex };
        // Sixty tiles over a 400-unit road make each tile about 6.7 units long and each stripe
        // about 3.3.
        road.SetTextureScale("_MainTex", new Vector2(1, 60));
        var rail = new Material("rail", new Color(0.62f, 0.72f, 0.98f));

        // Set 0.01 below the road so the two flat planes do not fight over depth. Centred at z =
        // 150 with length 400, both run from -50 to 350.
        Add(scene, "Ground", PrimitiveShape.Plane, grass, new Vector3(0, -0.01f, 150), new Vector3(120, 1, 400));
        var roadObj = Add(scene, "Road", PrimitiveShape.Plane, road, new Vector3(0, 0, 150), new Vector3(6, 1, 400));
        roadObj.AddComponent<Belt>().Material = road;
        // The rail is 0.3 wide and centred 3.2 out, so its inner edge at 3.05 clears the road's
        // half-width of 3.
        Add(scene, "RailL", PrimitiveShape.Cube, rail, new Vector3(-3.2f, 0.25f, 150), new Vector3(0.3f, 0.5f, 400));
        Add(scene, "RailR", PrimitiveShape.Cube, rail, new Vector3(3.2f, 0.25f, 150), new Vector3(0.3f, 0.5f, 400));

        var palette = new[]
        {
            new Material("mint", new Color(0.5f, 0.9f, 0.75f)), new Material("peach", new Color(1f, 0.7f, 0.55f)),
            new Material("lilac", new Color(0.75f, 0.62f, 0.95f)), new Material("gold", new Color(1f, 0.85f, 0.3f)),
            new Material("rose", new Color(0.98f, 0.5f, 0.62f)), new Material("sky", new Color(0.5f, 0.75f, 1f)),
        };
        var shapes = new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder };
        // The fixed seed gives the same layout on each run with the same item count. Items and
        // trees draw from this one sequence in turn, so changing the item count also moves the
        // trees.
        var rng = new Random(7);
        for (int i = 0; i < items; i++)
        {
            float z = 6 + i * 1.3f;
            // Next(3) gives 0, 1 or 2, which becomes a lane at -1.8, 0 or 1.8.
            float x = (rng.Next(3) - 1) * 1.8f;
            // Six colours against three shapes tie each colour to one shape: indices 0 and 3, mint
            // and gold, both fall on cubes.
            var item = Add(scene, "Item" + i, shapes[i % 3], palette[i % palette.Length], new Vector3(x, 0.55f, z), new Vector3(0.7f));
            var s = item.AddComponent<BlobShadow>();
            s.Radius = 0.45f;
            // Equal to the height of the item's centre above the road.
            s.HeightOffset = 0.55f;
        }
        var trunk = new Material("trunk", new Color(0.6f, 0.45f, 0.35f));
        var leaves = new Material("leaves", new Color(0.35f, 0.7f, 0.45f));
        for (int i = 0; i < 120; i++)
        {
            float z = i * 3.5f;
            // Even trees stand on the left and odd ones on the right, 7 to 12 units from the
            // middle, clear of the rails.
            float x = (i % 2 == 0 ? -1 : 1) * (7 + rng.Next(6));
            // A height of 1.5 centred at 0.75 stands the trunk on the ground. The crown, 2 across
            // and centred at 2.1, starts at 1.1 and so hides the trunk's top.
            Add(scene, "Trunk" + i, PrimitiveShape.Cylinder, trunk, new Vector3(x, 0.75f, z), new Vector3(0.4f, 1.5f, 0.4f));
            Add(scene, "Crown" + i, PrimitiveShape.Sphere, leaves, new Vector3(x, 2.1f, z), new Vector3(2f));
        }

        var girl = BuildRig(scene);
        // Parented to the rig, so it moves along with it and must not be added as a scene root.
        var sparkle = new SceneObject("Sparkle", girl);
        sparkle.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        var fx = sparkle.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.RatePerSecond = 40;
        fx.LifetimeMin = 0.6f; fx.LifetimeMax = 1.2f;
        fx.SpeedMin = 0.5f; fx.SpeedMax = 1.5f;
        fx.Gravity = -0.1f;
        fx.ColorStart = new Color(1f, 0.9f, 0.4f);
        fx.ColorStartAlt = new Color(1f, 0.55f, 0.8f);
        // Alpha 0 at the end lets each sparkle fade out instead of vanishing at once.
        fx.ColorEnd = new Color(1f, 1f, 1f, 0f);
        fx.SizeStart = 0.18f; fx.SizeEnd = 0.02f;
        fx.Radius = 0.5f;

        var burstObj = new SceneObject("Burst");
        burstObj.Transform.Position = new Vector3(0, 0.6f, 9);
        Burst = burstObj.AddComponent<ParticleEffect>();
        Burst.Looping = true;
        Burst.Duration = 1.2f;
        // With no steady rate, the particles come only from the burst of 80 at the start of each
        // 1.2 s loop.
        Burst.RatePerSecond = 0;
        Burst.Bursts.Add(new ParticleBurst(0, 80));
        // Room for two bursts: a particle can live 1.2 s, the full loop length, so the old 80 may
        // still be there when the next 80 appear.
        Burst.MaxParticles = 160;
        Burst.Shape = ParticleShape.Cone;
        Burst.ConeAngle = 35;
        Burst.SpeedMin = 4; Burst.SpeedMax = 7;
        Burst.Gravity = 1;
        Burst.SpinMax = 360;
        Burst.LifetimeMin = 0.8f; Burst.LifetimeMax = 1.2f;
        Burst.ColorStart = new Color(0.4f, 0.8f, 1f);
        Burst.ColorStartAlt = new Color(1f, 0.4f, 0.7f);
        Burst.ColorEnd = new Color(1f, 1f, 0.6f, 0.2f);
        Burst.SizeStart = 0.22f; Burst.SizeEnd = 0.1f;
        Burst.RenderMode = ParticleRenderMode.Mesh;
        Burst.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        burstObj.Transform.EulerAngles = new Vector3(-90, 0, 0);
        scene.AddRoot(burstObj);

        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FarClip = 200;
        cam.AddComponent<Follow>().Target = girl.Transform;
        scene.AddRoot(cam);
        return girl;
    }

    /// <summary>
    /// Makes one rendered object and adds it as a scene root, so its local position and scale are
    /// also its world ones. The material is shared, not made per object; a change to it shows on
    /// each object that uses it.
    /// </summary>
    private static SceneObject Add(Scene scene, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.SharedMaterial = material;
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        scene.AddRoot(obj);
        return obj;
    }

    /// <summary>A figure on a skeleton of named joints with a looping run clip.</summary>
    private static SceneObject BuildRig(Scene scene)
    {
        // The joint names below form the paths used by the run clip and the names used by the skin
        // parts, so renaming a joint means changing all three places.
        var root = new SceneObject("Girl");
        var hips = Joint("Hips", root, new Vector3(0, 1.0f, 0));
        var spine = Joint("Spine", hips, new Vector3(0, 0.15f, 0));
        var neck = Joint("Neck", spine, new Vector3(0, 0.55f, 0));
        Joint("Head", neck, new Vector3(0, 0.12f, 0));
        // x is the sign that mirrors an offset: the left shoulder sits at -0.22 and the right one
        // at 0.22.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = Joint("Shoulder" + side, spine, new Vector3(0.22f * x, 0.5f, 0));
            var elbow = Joint("Elbow" + side, shoulder, new Vector3(0, -0.3f, 0));
            Joint("Hand" + side, elbow, new Vector3(0, -0.28f, 0));
            var hip = Joint("Hip" + side, hips, new Vector3(0.1f * x, -0.05f, 0));
            var knee = Joint("Knee" + side, hip, new Vector3(0, -0.45f, 0));
            // At rest the foot joint is at 1.0 - 0.05 - 0.45 - 0.42 = 0.08. Its box, centred 0.02
            // lower and 0.08 high, spans 0.02 to 0.10, just above the road.
            Joint("Foot" + side, knee, new Vector3(0, -0.42f, 0));
        }

        var skinObj = new SceneObject("Body", root);
        var skin = skinObj.AddComponent<SkinnedRenderer>();
        var dress = new Material("dress", new Color(0.98f, 0.45f, 0.6f));
        var skinTone = new Material("skin", new Color(1f, 0.84f, 0.72f));
        var hair = new Material("hair", new Color(0.45f, 0.28f, 0.2f));
        var capsule = Mesh.Primitive(PrimitiveShape.Capsule);
        var sphere = Mesh.Primitive(PrimitiveShape.Sphere);
        // Part offsets are relative to the named joint. Limb parts sit about halfway to the next
        // joint: the upper arm is centred at -0.15 and the elbow lies at -0.3.
        skin.AddPart("Spine", Mesh.Primitive(PrimitiveShape.Cone), new Vector3(0, 0.05f, 0), new Vector3(0.6f, 0.6f, 0.45f), dress);
        skin.AddPart("Spine", capsule, new Vector3(0, 0.38f, 0), new Vector3(0.32f, 0.4f, 0.24f), dress);
        skin.AddPart("Head", sphere, new Vector3(0, 0.18f, 0), new Vector3(0.36f), skinTone);
        skin.AddPart("Head", sphere, new Vector3(0, 0.26f, -0.04f), new Vector3(0.4f, 0.3f, 0.4f), hair);
        foreach (var side in new[] { "L", "R" })
        {
            skin.AddPart("Shoulder" + side, capsule, new Vector3(0, -0.15f, 0), new Vector3(0.1f, 0.3f, 0.1f), skinTone);
            skin.AddPart("Elbow" + side, capsule, new Vector3(0, -0.14f, 0), new Vector3(0.09f, 0.28f, 0.09f), skinTone);
            skin.AddPart("Hip" + side, capsule, new Vector3(0, -0.22f, 0), new Vector3(0.13f, 0.45f, 0.13f), skinTone);
            skin.AddPart("Knee" + side, capsule, new Vector3(0, -0.21f, 0), new Vector3(0.11f, 0.42f, 0.11f), skinTone);
            skin.AddPart("Foot" + side, Mesh.Primitive(PrimitiveShape.Cube), new Vector3(0, -0.02f, 0.05f), new Vector3(0.12f, 0.08f, 0.22f), hair);
        }
        // Bound after the joints hang under root and the parts have named the ones they follow.
        skin.BindBones(root.Transform);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.55f;

        var run = new AnimationClip("run", loop: true) { Length = 0.6f };
        // Five keys a quarter cycle apart give s the values 0, 1, 0, -1, 0. The first and last
        // poses agree, so the loop closes without a jump.
        for (int k = 0; k <= 4; k++)
        {
            float t = k * 0.15f;
            float s = MathF.Sin(k * MathF.PI / 2);
            // At k = 1, s is 1: the left hip turns to 40 and the right to -40, the left knee stays
            // at -10 and the right one bends to -45. At k = 3 the sides swap. Each arm turns
            // against the leg on its own side. The hips follow |s|, so they rise twice per cycle;
            // their key holds the full height of 1.0 plus the bob, not an offset from rest.
            run.Euler("Hips/HipL", t, new Vector3(40 * s, 0, 0)).Euler("Hips/HipR", t, new Vector3(-40 * s, 0, 0))
               .Euler("Hips/HipL/KneeL", t, new Vector3(-35 * MathF.Max(0, -s) - 10, 0, 0))
               .Euler("Hips/HipR/KneeR", t, new Vector3(-35 * MathF.Max(0, s) - 10, 0, 0))
               .Euler("Hips/Spine/ShoulderL", t, new Vector3(-45 * s, 0, -8)).Euler("Hips/Spine/ShoulderR", t, new Vector3(45 * s, 0, 8))
               .Euler("Hips/Spine/ShoulderL/ElbowL", t, new Vector3(-60, 0, 0)).Euler("Hips/Spine/ShoulderR/ElbowR", t, new Vector3(-60, 0, 0))
               .Position("Hips", t, new Vector3(0, 1.0f + 0.06f * MathF.Abs(s), 0))
               .Euler("Hips/Spine", t, new Vector3(8, 6 * s, 0));
        }
        var controller = new AnimatorController("girl").AddBool("Run", true);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var running = layer.AddState("Run", run);
        // The Run parameter starts as true, so the rig leaves Idle by itself, blending over 0.2.
        idle.AddTransition(running).When("Run").Fade(0.2f);
        root.AddComponent<Animator>().Controller = controller;
        scene.AddRoot(root);
        return root;
    }

    /// <summary>
    /// The parent is given at construction, so the offset set next is in the parent's space.
    /// </summary>
    private static SceneObject Joint(string name, SceneObject parent, Vector3 local)
    {
        var j = new SceneObject(name, parent);
        j.Transform.LocalPosition = local;
        return j;
    }
}
