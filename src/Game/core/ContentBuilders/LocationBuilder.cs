/*
 * Turns named recipes into low-poly scene objects, and gives locations their sky materials.
 * Register pairs each template name with a builder, which makes a root object and hangs primitive
 * parts on it. Most parts go through the local Part helper, so parts of equal colour share one
 * cached "Deco" material; planes, drifting particles and the lamp's bulb get materials of their
 * own. BindSkies is independent of the templates and reads only the Skies table.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Builds the templates that dress a location: low-poly trees, rocks, bushes, flowers, lamps and
/// houses along the track, big landmarks, the water and grass planes, the drifting atmosphere
/// effects and the final decoration; and the sky of each location.
/// </summary>
public static class LocationBuilder
{
    /// <summary>The sky of each location, top and horizon, by the location asset's name.</summary>
    public static readonly Dictionary<string, (Color Top, Color Horizon)> Skies = new()
    {
        ["LocationMeadow"] = (new Color(0.42f, 0.7f, 0.98f), new Color(0.86f, 0.94f, 1f)),
        ["LocationSunset"] = (new Color(0.45f, 0.45f, 0.85f), new Color(1f, 0.72f, 0.6f)),
        ["LocationNight"] = (new Color(0.1f, 0.1f, 0.3f), new Color(0.45f, 0.35f, 0.6f)),
    };

    /// <summary>
    /// Hands over builders rather than built objects, so no scene object is made in this method
    /// itself. A builder shared by several templates also takes the name, which becomes the root
    /// object's name; keep it equal to the registered key.
    /// </summary>
    public static void Register()
    {
        Templates.Register("Tree", () => Tree("Tree", new Color(0.45f, 0.78f, 0.4f)));
        Templates.Register("BlossomTree", () => Tree("BlossomTree", new Color(1f, 0.72f, 0.82f)));
        Templates.Register("AutumnTree", () => Tree("AutumnTree", new Color(0.98f, 0.6f, 0.3f)));
        Templates.Register("PineTree", () => Pine("PineTree", new Color(0.25f, 0.55f, 0.42f)));
        Templates.Register("Rock", Rock);
        Templates.Register("Bush", Bush);
        Templates.Register("Flowers", Flowers);
        Templates.Register("Lamp", Lamp);
        Templates.Register("House", () => House("House", new Color(1f, 0.93f, 0.8f), new Color(0.9f, 0.42f, 0.42f), 1f));
        Templates.Register("BlueHouse", () => House("BlueHouse", new Color(0.75f, 0.86f, 1f), new Color(0.45f, 0.5f, 0.75f), 1.3f));
        Templates.Register("Windmill", Windmill);
        // Grass is put on the same layer as the two water planes, so anything that selects by that
        // layer gets all three.
        Templates.Register("GrassPlane", () => Plane("GrassPlane", new Color(0.55f, 0.82f, 0.45f), GameLayers.Water));
        Templates.Register("WaterPlane", () => Plane("WaterPlane", new Color(0.45f, 0.75f, 0.95f), GameLayers.Water));
        Templates.Register("NightWater", () => Plane("NightWater", new Color(0.2f, 0.25f, 0.5f), GameLayers.Water));
        Templates.Register("Petals", () => Drift("Petals", new Color(1f, 0.75f, 0.85f), 0.14f, fall: 1.2f));
        Templates.Register("Leaves", () => Drift("Leaves", new Color(1f, 0.62f, 0.3f), 0.16f, fall: 1.6f));
        // The fall is negated when it becomes a velocity, so -0.2 gives an upward drift of 0.2 and
        // fireflies rise while petals and leaves sink.
        Templates.Register("Fireflies", () => Drift("Fireflies", new Color(1f, 0.95f, 0.5f), 0.1f, fall: -0.2f));
        Templates.Register("FinalArch", FinalArch);
    }

    /// <summary>Gives every location its sky material, found by the location's name.</summary>
    public static void BindSkies(IEnumerable<LocationDescription> locations)
    {
        foreach (var location in locations)
        {
            // A location whose name has no entry keeps whatever skybox it already had.
            if (!Skies.TryGetValue(location.Name, out var sky)) continue;
            // The top colour is the material's main colour and the horizon goes in "_SColor". Each
            // call makes a fresh material, so calling again replaces the earlier one.
            var material = new Material("Sky " + location.Name, sky.Top);
            material.SetColor("_SColor", sky.Horizon);
            location.Skybox = material;
        }
    }

    /// <summary>
    /// Names the child after its shape, so siblings of one shape have the same name and can't be
    /// told apart by it. The material is shared: recolouring it through one part would recolour
    /// every "Deco" part of that colour. To change a single part, give it a new material, as the
    /// lamp does.
    /// </summary>
    private static SceneObject Part(SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3? euler = null) =>
        Parts.Part(parent, shape.ToString(), shape, position, scale, Parts.Shared("Deco", color), euler).Object;

    private static readonly Color Trunk = new(0.55f, 0.38f, 0.26f);

    /// <summary>
    /// The crown is three overlapping spheres, the side ones tinted by 0.92 and 1.05 to give flat
    /// colours some depth. Each tint is a separate colour and therefore a separate shared material.
    /// </summary>
    private static SceneObject Tree(string name, Color leaves)
    {
        var root = new SceneObject(name);
        // The trunk reaches below the ground line so a tree on uneven ground never floats.
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.6f, 0f), new(0.35f, 3.2f, 0.35f), Trunk);
        Part(root, PrimitiveShape.Sphere, new(0f, 2.6f, 0f), new(2.4f, 2.1f, 2.4f), leaves);
        Part(root, PrimitiveShape.Sphere, new(0.7f, 2.2f, 0.3f), new(1.5f, 1.4f, 1.5f), leaves * new Color(0.92f, 0.92f, 0.92f));
        Part(root, PrimitiveShape.Sphere, new(-0.6f, 3.2f, -0.2f), new(1.4f, 1.3f, 1.4f), leaves * new Color(1.05f, 1.05f, 1.05f));
        return root;
    }

    private static SceneObject Pine(string name, Color needles)
    {
        var root = new SceneObject(name);
        Part(root, PrimitiveShape.Cylinder, new(0f, 0.4f, 0f), new(0.3f, 2f, 0.3f), Trunk);
        // The three cones overlap, getting narrower (2.4, 1.8, 1.1) and lighter (1, 1.1, 1.2)
        // towards the tip.
        Part(root, PrimitiveShape.Cone, new(0f, 1.9f, 0f), new(2.4f, 2.2f, 2.4f), needles);
        Part(root, PrimitiveShape.Cone, new(0f, 3f, 0f), new(1.8f, 1.8f, 1.8f), needles * new Color(1.1f, 1.1f, 1.1f));
        Part(root, PrimitiveShape.Cone, new(0f, 3.9f, 0f), new(1.1f, 1.4f, 1.1f), needles * new Color(1.2f, 1.2f, 1.2f));
        return root;
    }

    private static SceneObject Rock()
    {
        var root = new SceneObject("Rock");
        var grey = new Color(0.66f, 0.66f, 0.72f);
        Part(root, PrimitiveShape.Sphere, new(0f, 0.3f, 0f), new(1.6f, 0.9f, 1.3f), grey, new(0f, 20f, 8f));
        Part(root, PrimitiveShape.Sphere, new(0.6f, 0.2f, 0.3f), new(0.9f, 0.6f, 0.8f), grey * new Color(0.9f, 0.9f, 0.9f), new(10f, 40f, 0f));
        return root;
    }

    private static SceneObject Bush()
    {
        var root = new SceneObject("Bush");
        var green = new Color(0.38f, 0.7f, 0.38f);
        Part(root, PrimitiveShape.Sphere, new(0f, 0.4f, 0f), new(1.4f, 1f, 1.2f), green);
        Part(root, PrimitiveShape.Sphere, new(0.5f, 0.35f, 0.2f), new(0.9f, 0.8f, 0.9f), green * new Color(1.1f, 1.1f, 1.1f));
        Part(root, PrimitiveShape.Sphere, new(0.1f, 0.75f, 0.3f), new(0.22f, 0.22f, 0.22f), new Color(1f, 0.5f, 0.6f));
        return root;
    }

    private static SceneObject Flowers()
    {
        var root = new SceneObject("Flowers");
        Color[] colors = [new(1f, 0.55f, 0.7f), new(1f, 0.9f, 0.4f), new(0.7f, 0.6f, 1f), Color.White];
        for (int i = 0; i < 7; i++)
        {
            // Each stem turns 2.4 radians, about 137.5 degrees, from the last while the radius
            // grows from 0.3 to 1.02, so the seven spread in a spiral without lining up. For i = 1
            // the radius is 0.42 and the stem stands near x -0.31, z 0.28.
            float a = i * 2.4f, r = 0.3f + 0.12f * i;
            var p = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            Part(root, PrimitiveShape.Cylinder, p + new Vector3(0f, 0.15f, 0f), new(0.05f, 0.4f, 0.05f), new Color(0.35f, 0.65f, 0.3f));
            // Four colours over seven flowers: the first three appear twice, white once.
            Part(root, PrimitiveShape.Sphere, p + new Vector3(0f, 0.38f, 0f), new(0.22f, 0.16f, 0.22f), colors[i % colors.Length]);
        }
        return root;
    }

    private static SceneObject Lamp()
    {
        var root = new SceneObject("Lamp");
        var iron = new Color(0.3f, 0.3f, 0.38f);
        Part(root, PrimitiveShape.Cylinder, new(0f, 1.6f, 0f), new(0.14f, 3.6f, 0.14f), iron);
        Part(root, PrimitiveShape.Cylinder, new(0f, -0.1f, 0f), new(0.4f, 0.3f, 0.4f), iron);
        Part(root, PrimitiveShape.Cone, new(0f, 3.55f, 0f), new(0.55f, 0.35f, 0.55f), iron);
        var bulb = Part(root, PrimitiveShape.Sphere, new(0f, 3.3f, 0f), new(0.38f, 0.38f, 0.38f), new Color(1f, 0.93f, 0.6f));
        // Replaces the shared material that Part assigned. Setting Unlit on that one instead would
        // make every "Deco" part of the same colour unlit.
        bulb.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Lamp light", new Color(1f, 0.93f, 0.6f)) { Unlit = true };
        return root;
    }

    private static SceneObject House(string name, Color walls, Color roof, float size)
    {
        var root = new SceneObject(name);
        // Scales the whole house from its root, so the measures below are before scaling: walls 4
        // wide become 5.2 at size 1.3. Overwriting the root's scale later loses the size.
        root.Transform.LocalScale = new Vector3(size);
        Part(root, PrimitiveShape.Cube, new(0f, 1.2f, 0f), new(4f, 3f, 3.4f), walls);
        // A gabled roof: two slabs leaning together.
        Part(root, PrimitiveShape.Cube, new(-1.05f, 3.2f, 0f), new(2.5f, 0.25f, 3.8f), roof, new(0f, 0f, 38f));
        Part(root, PrimitiveShape.Cube, new(1.05f, 3.2f, 0f), new(2.5f, 0.25f, 3.8f), roof, new(0f, 0f, -38f));
        // Slightly less deep than the walls, 3.3 against 3.4, which keeps its front and back off
        // the wall planes.
        Part(root, PrimitiveShape.Cube, new(0f, 3.1f, 0f), new(2.9f, 1.4f, 3.3f), walls, new(0f, 0f, 45f));
        // The walls' front is at z 1.7, half of 3.4. The door and windows are centred at 1.72 so
        // that they stand out from it instead of being buried.
        Part(root, PrimitiveShape.Cube, new(0f, 0.7f, 1.72f), new(0.9f, 1.6f, 0.1f), new Color(0.6f, 0.4f, 0.3f));
        Part(root, PrimitiveShape.Cube, new(-1.2f, 1.8f, 1.72f), new(0.8f, 0.8f, 0.1f), new Color(0.6f, 0.85f, 1f));
        Part(root, PrimitiveShape.Cube, new(1.2f, 1.8f, 1.72f), new(0.8f, 0.8f, 0.1f), new Color(0.6f, 0.85f, 1f));
        Part(root, PrimitiveShape.Cube, new(1.1f, 3.9f, 0.6f), new(0.5f, 1.2f, 0.5f), roof * new Color(0.8f, 0.8f, 0.8f));
        return root;
    }

    private static SceneObject Windmill()
    {
        var root = new SceneObject("Windmill");
        Part(root, PrimitiveShape.Cylinder, new(0f, 3f, 0f), new(2.6f, 7f, 2.6f), new Color(1f, 0.95f, 0.88f));
        Part(root, PrimitiveShape.Cone, new(0f, 7.2f, 0f), new(3.2f, 2f, 3.2f), new Color(0.85f, 0.4f, 0.45f));
        // The blades hang from their own node, so turning it about Z turns all four together
        // around the hub.
        var hub = new SceneObject("Blades", root);
        hub.Transform.LocalPosition = new Vector3(0f, 5.8f, 1.45f);
        // Blades point at 45, 135, 225 and 315 degrees. Each is created at the hub, then moved 1.6
        // along its own length by the same rotation; the two angles must stay equal. A 6 long
        // blade thus reaches 4.6 outwards and 1.4 past the hub.
        for (int i = 0; i < 4; i++)
            Part(hub, PrimitiveShape.Cube, Vector3.Zero, new(0.5f, 6f, 0.1f), new Color(0.95f, 0.9f, 0.8f), new(0f, 0f, 45f + 90f * i))
                .Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 1.6f, 0f), MathUtil.FromEuler(0f, 0f, 45f + 90f * i));
        return root;
    }

    private static SceneObject Plane(string name, Color color, int layer)
    {
        var root = new SceneObject(name) { Layer = layer };
        // The renderer sits on the root itself, with no child part, so the root's scale and layer
        // apply directly to the mesh.
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Plane);
        renderer.SharedMaterial = new Material(name, color);
        renderer.CastShadows = false;
        root.Transform.LocalScale = new Vector3(1200f, 1f, 1200f);
        return root;
    }

    /// <summary>Particles drifting over the whole track: petals, leaves or fireflies.</summary>
    private static SceneObject Drift(string name, Color color, float size, float fall)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = new Vector3(0f, 9f, 150f);
        var e = root.AddComponent<ParticleEffect>();
        e.Looping = true;
        e.PlayOnEnable = true;
        e.RatePerSecond = 60f;
        // At 60 a second and a mean life of about 6 seconds, some 360 particles are alive, under
        // the cap. Raise the cap along with the rate or lifetimes.
        e.MaxParticles = 400;
        e.Shape = ParticleShape.Box;
        e.BoxSize = new Vector3(90f, 10f, 360f);
        e.SpeedMin = 0.1f;
        e.SpeedMax = 0.5f;
        e.StartVelocity = new Vector3(0.4f, -fall, 0f);
        e.LifetimeMin = 5f;
        e.LifetimeMax = 7f;
        e.SizeStart = size;
        e.SizeEnd = size;
        e.SpinMax = 180f;
        e.ColorStart = color;
        // Fades to transparent over the particle's life so it doesn't vanish abruptly; this relies
        // on the see-through material that Glow makes.
        e.ColorEnd = color.WithAlpha(0f);
        e.Material = Parts.Glow(color, name);
        return root;
    }

    private static SceneObject FinalArch()
    {
        var root = new SceneObject("FinalArch");
        var white = new Color(1f, 0.97f, 0.95f);
        var pink = new Color(1f, 0.55f, 0.7f);
        Part(root, PrimitiveShape.Cylinder, new(-4.5f, 2.5f, 0f), new(0.6f, 5f, 0.6f), white);
        Part(root, PrimitiveShape.Cylinder, new(4.5f, 2.5f, 0f), new(0.6f, 5f, 0.6f), white);
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen spheres cover the half circle with both ends included: i = 0 and i = 12
            // land on the pillars at x 4.5 and -4.5, height 5, and i = 6 is the crown at 7.5.
            // Moving the pillars means changing the 4.5 here too. Even steps are pink, so both
            // ends and the crown are.
            float a = MathF.PI * i / 12f;
            var p = new Vector3(MathF.Cos(a) * 4.5f, 5f + MathF.Sin(a) * 2.5f, 0f);
            Part(root, PrimitiveShape.Sphere, p, new(0.9f, 0.9f, 0.9f), i % 2 == 0 ? pink : white);
        }
        // A heart on top: two spheres over a turned cube.
        Part(root, PrimitiveShape.Sphere, new(-0.45f, 8.4f, 0f), new(1.1f, 1.1f, 0.5f), new Color(1f, 0.3f, 0.45f));
        Part(root, PrimitiveShape.Sphere, new(0.45f, 8.4f, 0f), new(1.1f, 1.1f, 0.5f), new Color(1f, 0.3f, 0.45f));
        // Turned 45 degrees, the cube puts a corner downwards as the heart's point, about 0.67
        // below its centre, so it dips into the crown sphere and the heart doesn't float.
        Part(root, PrimitiveShape.Cube, new(0f, 7.9f, 0f), new(0.95f, 0.95f, 0.45f), new Color(1f, 0.3f, 0.45f), new(0f, 0f, 45f));
        return root;
    }
}
