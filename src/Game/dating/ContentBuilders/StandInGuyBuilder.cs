/*
 * Assembles low-poly figures from primitive shapes, in the colours and hair style of a CardLook,
 * and offers them as templates. Register walks the Guys table and hands Templates a factory that
 * calls Build for each name still free. Build makes the root with its view, trigger and marker
 * points, then a tree of joints: hips to legs and spine, spine to arms and head. Joints carry
 * position and rotation while the coloured parts under them carry the scale, so a joint can be
 * turned without distorting what hangs from it.
 */
using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Simple waiting guys for the cards' guy templates ("GuyQuiff", "GuyCurls", "GuyCap"): a
/// low-poly figure on named joints with the sensing trigger on his root, his torso point and the
/// place where the girl stands. Each is registered only when no guy of that name exists, so the
/// finale's full guys take their place wherever they are built.
/// </summary>
public static class StandInGuyBuilder
{
    /// <summary>
    /// Trousers and shoes are the same for every guy; shirt, skin and hair come from the look.
    /// </summary>
    private static readonly Color Jeans = Color.FromHex("#4a5a8a");
    private static readonly Color Shoes = Color.FromHex("#f4f4f4");

    /// <summary>The guy templates the cards use, each with the card look it is drawn after.</summary>
    public static readonly (string Template, string Look)[] Guys =
    [
        ("GuyQuiff", "CardLeo"),
        ("GuyCurls", "CardJamal"),
        ("GuyCap", "CardFinn"),
    ];

    /// <summary>
    /// The name check happens once, during this call, so a guy meant to win must be registered
    /// earlier. A key that CardLooks does not find is skipped without a message, and its template
    /// is not registered here.
    /// </summary>
    public static void Register()
    {
        foreach (var (template, key) in Guys)
        {
            if (Templates.Contains(template) || CardLooks.Find(key) is not { } look) continue;
            Templates.Register(template, () => Build(template, look));
        }
    }

    public static SceneObject Build(string name, CardLook look)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Sensor };
        var view = root.AddComponent<GuyView>();
        var trigger = root.AddComponent<SphereCollider>();
        // Centred at height 1, the sphere covers heights from -0.5 to 2.5. At ground level it
        // reaches only sqrt(1.5 * 1.5 - 1), about 1.12, from the guy.
        trigger.Radius = 1.5f;
        trigger.Center = new Vector3(0, 1, 0);
        trigger.IsTrigger = true;
        view.TriggerCollider = trigger;
        new SceneObject("MidPoint", root).Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        // Positive z is his front, the side where the eyes sit and the shoes stick out.
        new SceneObject("PlayerPoint", root).Transform.LocalPosition = new Vector3(0, 0, 1.2f);

        // Joint positions are relative to the parent, so heights add up: hips 0.9, spine 0.95,
        // head 1.67. Moving the hips shifts the whole body but not the trigger or the two points,
        // which belong to the root.
        var hips = Joint(root, "Hips", new Vector3(0, 0.9f, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = Joint(hips, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(0.13f * side, 0, 0));
            Part(leg, PrimitiveShape.Capsule, new Vector3(0, -0.43f, 0), new Vector3(0.22f, 0.9f, 0.22f), Jeans);
            // The shoe's centre ends up at 0.9 - 0.86 = 0.04 above the root, so a change of hip
            // height needs a matching change here.
            Part(leg, PrimitiveShape.Sphere, new Vector3(0, -0.86f, 0.06f), new Vector3(0.2f, 0.12f, 0.3f), Shoes);
        }
        var spine = Joint(hips, "Spine", new Vector3(0, 0.05f, 0));
        Part(spine, PrimitiveShape.Capsule, new Vector3(0, 0.4f, 0), new Vector3(0.52f, 0.78f, 0.32f), look.Shirt);
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Joint(spine, side < 0 ? "LeftArm" : "RightArm", new Vector3(0.31f * side, 0.68f, 0));
            // The sign of side mirrors the tilt between the two arms. Turning the joint carries
            // sleeve and hand along together.
            arm.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, 8 * side));
            Part(arm, PrimitiveShape.Capsule, new Vector3(0, -0.28f, 0), new Vector3(0.15f, 0.62f, 0.15f), look.Shirt);
            Part(arm, PrimitiveShape.Sphere, new Vector3(0, -0.6f, 0), new Vector3(0.13f, 0.13f, 0.13f), look.Skin);
        }
        var head = Joint(spine, "Head", new Vector3(0, 0.72f, 0));
        Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.42f, 0.36f), look.Skin);
        Part(head, PrimitiveShape.Sphere, new Vector3(-0.07f, 0.23f, 0.17f), new Vector3(0.05f, 0.06f, 0.03f), Color.FromHex("#2b2540"));
        Part(head, PrimitiveShape.Sphere, new Vector3(0.07f, 0.23f, 0.17f), new Vector3(0.05f, 0.06f, 0.03f), Color.FromHex("#2b2540"));
        if (look.Beard) Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.08f, 0.06f), new Vector3(0.34f, 0.22f, 0.3f), look.Hair);
        Hair(head, look);
        return root;
    }

    /// <summary>
    /// Positions are in the head joint's space, where the skull sphere is centred at y 0.2. Styles
    /// without a case of their own, Short among them, get the default cap.
    /// </summary>
    private static void Hair(SceneObject head, CardLook look)
    {
        var hair = look.Hair;
        switch (look.Style)
        {
            case CardHair.Quiff:
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.33f, -0.02f), new Vector3(0.39f, 0.24f, 0.39f), hair);
                Part(head, PrimitiveShape.Sphere, new Vector3(0.03f, 0.43f, 0.1f), new Vector3(0.22f, 0.16f, 0.2f), hair);
                break;
            case CardHair.Curly:
                for (int i = 0; i < 7; i++)
                {
                    // Seven curls stand about 51.4 degrees apart on a ring of radius 0.14. The f
                    // suffix matters: integer division would give 0 for each i and stack them all
                    // at one spot.
                    float a = i / 7f * MathF.PI * 2f;
                    Part(head, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.14f, 0.38f, MathF.Sin(a) * 0.14f), new Vector3(0.17f, 0.17f, 0.17f), hair);
                }
                break;
            case CardHair.Long:
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.3f, -0.03f), new Vector3(0.4f, 0.3f, 0.4f), hair);
                Part(head, PrimitiveShape.Capsule, new Vector3(0, 0.08f, -0.14f), new Vector3(0.38f, 0.22f, 0.14f), hair);
                break;
            case CardHair.Buzz:
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.27f, -0.01f), new Vector3(0.37f, 0.32f, 0.37f), hair);
                break;
            case CardHair.Bun:
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.3f, -0.02f), new Vector3(0.38f, 0.26f, 0.38f), hair);
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.46f, -0.08f), new Vector3(0.15f, 0.15f, 0.15f), hair);
                break;
            case CardHair.Beanie:
                // Without an accent colour the hat takes the hair colour.
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.32f, 0), new Vector3(0.4f, 0.3f, 0.4f), look.Accent ?? hair);
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.49f, 0), new Vector3(0.1f, 0.1f, 0.1f), Color.White);
                break;
            case CardHair.Mohawk:
                Part(head, PrimitiveShape.Cube, new Vector3(0, 0.44f, 0), new Vector3(0.07f, 0.14f, 0.34f), hair);
                break;
            default:
                Part(head, PrimitiveShape.Sphere, new Vector3(0, 0.3f, -0.02f), new Vector3(0.38f, 0.26f, 0.38f), hair);
                break;
        }
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    private static void Part(SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color) =>
        Parts.Part(parent, shape.ToString(), shape, position, scale, Parts.Shared("Guy", color));
}
