/*
 * Registers a template factory for each entry in Looks and assembles a guy from that look. Build
 * first gives the root what stays where he stands (trigger, greeting zone, shadow), then adds a
 * Body child for what moves with him: capsule, rigged figure, flower, wings and kiss effect. The
 * rig must exist before the flower and wings, because they hang on its hand and chest joints.
 * GuyView on the root collects the references to these pieces.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using static Brambor.CharacterRig;

namespace Brambor;

/// <summary>
/// Builds the guy templates, one per look: a root with his view and the trigger the girl
/// touches, a physical body carrying the rigged figure of primitives (the same named joints as
/// the girl's), his flower, folded wings and kiss effect, and the point where she stands.
/// </summary>
public static class GuyBuilder
{
    /// <summary>Radius of the trigger the girl's sensing touches.</summary>
    public const float TriggerRadius = 1.5f;
    /// <summary>How far in front of him she stands.</summary>
    public const float PlayerPointDistance = 1.2f;
    /// <summary>The guy is a little taller than the girl.</summary>
    public const float Height = 1.08f;

    /// <summary>
    /// Must stay above TemplateNames: static initializers run in textual order, and that one reads
    /// this array. A new entry here is registered and listed without further changes.
    /// </summary>
    internal static readonly GuyLook[] Looks =
    [
        new("GuyQuiff", new Color(1f, 0.82f, 0.7f), new Color(0.95f, 0.8f, 0.4f), GuyHair.Quiff,
            new Color(0.35f, 0.6f, 1f), new Color(0.2f, 0.24f, 0.4f), Color.White, new Color(1f, 1f, 1f, 0.9f)),
        new("GuyCurls", new Color(0.62f, 0.42f, 0.3f), new Color(0.12f, 0.09f, 0.08f), GuyHair.Curls,
            new Color(0.45f, 0.85f, 0.55f), new Color(0.85f, 0.8f, 0.7f), new Color(0.4f, 0.25f, 0.15f), new Color(1f, 0.9f, 0.6f, 0.9f)),
        new("GuyCap", new Color(0.95f, 0.75f, 0.6f), new Color(0.5f, 0.3f, 0.15f), GuyHair.Cap,
            new Color(1f, 0.45f, 0.4f), new Color(0.3f, 0.45f, 0.75f), new Color(0.95f, 0.3f, 0.3f), new Color(0.8f, 0.9f, 1f, 0.9f)),
    ];

    /// <summary>Every guy template's name, in look order.</summary>
    public static IReadOnlyList<string> TemplateNames { get; } = Looks.Select(l => l.TemplateName).ToArray();

    /// <summary>
    /// Only factories are handed over here. Each pass of the loop has its own look variable, so
    /// each lambda builds its own guy and not the last one.
    /// </summary>
    public static void Register()
    {
        foreach (var look in Looks) Templates.Register(look.TemplateName, () => Build(look));
    }

    /// <summary>
    /// Assembles one guy and returns his root. The view is added first because the later steps fill
    /// in its fields.
    /// </summary>
    internal static SceneObject Build(GuyLook look)
    {
        var root = new SceneObject(look.TemplateName) { Layer = GameLayers.Sensor };
        var guy = root.AddComponent<GuyView>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        // Raised to about the middle of his body, since the root's origin is at his feet.
        trigger.Center = new Vector3(0f, 1f, 0f);
        guy.TriggerCollider = trigger;
        BuildHiZone(root, guy);
        // The shadow stays on the ground where he stood, also while he flies.
        root.AddComponent<BlobShadow>().Radius = 0.45f;

        // The physical body: held by the animator until the blow or the kiss.
        var bodyObject = new SceneObject("Body", root);
        // Kinematic, so forces do not move him while he waits. Gravity is off separately: clearing
        // IsKinematic alone would not make him drop. Continuous collision keeps a fast flight from
        // passing through thin colliders between two physics steps.
        var body = bodyObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.ContinuousCollision = true;
        // The capsule sits on Body, above the scaled Skin object, so changing Height resizes the
        // figure but not his collision shape.
        var capsule = bodyObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.95f, 0f);

        var skin = new SceneObject("Skin", bodyObject);
        // Scaling here also enlarges what hangs on the rig's joints, so the flower and wings grow
        // with him.
        skin.Transform.LocalScale = new Vector3(Height);
        var rig = new CharacterRig(skin);
        var animator = skin.AddComponent<Animator>();
        // The controller is shared between guys, while the Animator that plays it is his own.
        animator.Controller = GuyAnimations.Controller;
        guy.Animator = animator;
        Figure(rig.NewFigure("Figure", skin), look);

        // One rigid body fills all three roles, so a blow or a kiss moves him as a single piece
        // and not limb by limb.
        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.Animator = animator;
        ragdoll.Rigidbodies = [body];
        ragdoll.HitRigidbody = body;
        ragdoll.KissRigidbody = body;
        guy.Ragdoll = ragdoll;

        // MidPoint is a child of Body and travels with him when he is thrown. PlayerPoint is a
        // child of the root, so the place where she stands does not move with the body.
        guy.MidPoint = CharacterParts.Point("MidPoint", bodyObject, new Vector3(0f, 1f, 0f));
        guy.PlayerPoint = CharacterParts.Point("PlayerPoint", root, new Vector3(0f, 0f, PlayerPointDistance));
        guy.Flower = BuildFlower(rig[HandR].Object).Transform;
        guy.Wings = BuildWings(rig[Chest].Object, look);
        guy.KissFX = KissEffect(bodyObject);
        return root;
    }

    /// <summary>
    /// Colours go through the shared see-through materials, so a change made to one of these
    /// materials may show on other parts that use it.
    /// </summary>
    private static Material Mat(Color color) => Parts.Shared("Guy", color, seeThrough: true);

    /// <summary>
    /// Hangs primitives on the rig's joints. Positions are relative to the joint, so each piece
    /// follows the animation; Pair puts the same piece on the left and right joint.
    /// </summary>
    private static void Figure(Figure f, GuyLook look)
    {
        var skin = Mat(look.Skin);
        var shirt = Mat(look.Shirt);
        var trousers = Mat(look.Trousers);
        var shoes = Mat(look.Shoes);
        f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.13f, 0.01f), new(0.26f, 0.28f, 0.26f), skin)
         .Part(Neck, PrimitiveShape.Capsule, new(0f, 0.03f, 0f), new(0.2f, 0.16f, 0.2f), skin)
         // A broad shirt: shoulders wider than the waist, short sleeves over bare forearms.
         .Part(Chest, PrimitiveShape.Cylinder, new(0f, 0.06f, 0f), new(0.4f, 0.28f, 0.24f), shirt)
         .Part(Chest, PrimitiveShape.Capsule, new(0f, 0.16f, 0f), new(0.22f, 0.44f, 0.22f), shirt, new(0f, 0f, 90f))
         .Part(Spine, PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(0.33f, 0.26f, 0.21f), shirt)
         .Pair(ShoulderL, ShoulderR, PrimitiveShape.Capsule, new(0f, -0.1f, 0f), new(0.21f, 0.26f, 0.21f), shirt)
         .Pair(ShoulderL, ShoulderR, PrimitiveShape.Capsule, new(0f, -0.15f, 0f), new(0.17f, 0.3f, 0.17f), skin)
         .Pair(ElbowL, ElbowR, PrimitiveShape.Capsule, new(0f, -0.12f, 0f), new(0.16f, 0.28f, 0.16f), skin)
         .Pair(HandL, HandR, PrimitiveShape.Sphere, new(0f, -0.04f, 0f), new(0.09f, 0.11f, 0.08f), skin)
         .Part(Hips, PrimitiveShape.Sphere, new(0f, 0f, 0f), new(0.34f, 0.22f, 0.22f), trousers)
         .Pair(HipL, HipR, PrimitiveShape.Capsule, new(0f, -0.21f, 0f), new(0.19f, 0.5f, 0.19f), trousers)
         .Pair(KneeL, KneeR, PrimitiveShape.Capsule, new(0f, -0.2f, 0f), new(0.17f, 0.46f, 0.17f), trousers)
         .Pair(FootL, FootR, PrimitiveShape.Cube, new(0f, -0.03f, 0.05f), new(0.13f, 0.08f, 0.24f), shoes);

        // Face: eyes, brows and a smile.
        var brow = Mat(look.Hair);
        // Eyes takes Mat as its material source and returns the figure, which lets the brows and
        // the mouth continue the chain.
        CharacterParts.Eyes(f, Mat, 0.12f, new(0.05f, 0.055f, 0.03f), new(0.028f, 0.034f, 0.02f))
         .Part(Head, PrimitiveShape.Cube, new(-0.06f, 0.195f, 0.12f), new(0.07f, 0.015f, 0.02f), brow)
         .Part(Head, PrimitiveShape.Cube, new(0.06f, 0.195f, 0.12f), new(0.07f, 0.015f, 0.02f), brow)
         .Part(Head, PrimitiveShape.Capsule, new(0f, 0.07f, 0.122f), new(0.025f, 0.08f, 0.02f), Mat(new Color(0.7f, 0.3f, 0.3f)), new(0f, 0f, 90f));
        Hair(f, look);
    }

    /// <summary>
    /// Adds the base hair for each look and then the pieces of the chosen style on top of it.
    /// </summary>
    private static void Hair(Figure f, GuyLook look)
    {
        var hair = Mat(look.Hair);
        // Short hair over the crown and the back of the head.
        f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.18f, -0.02f), new(0.275f, 0.22f, 0.27f), hair);
        // There is no default case: a new GuyHair value without a case here would show the base
        // hair alone.
        switch (look.HairStyle)
        {
            case GuyHair.Quiff:
                // The 90 degree turn lays the capsule across the head, and the sphere adds volume
                // at the front.
                f.Part(Head, PrimitiveShape.Capsule, new(0f, 0.28f, 0.07f), new(0.16f, 0.26f, 0.14f), hair, new(0f, 0f, 90f))
                 .Part(Head, PrimitiveShape.Sphere, new(0f, 0.3f, 0.1f), new(0.14f, 0.1f, 0.12f), hair);
                break;
            case GuyHair.Curls:
                // Six equal balls: two in front, one on the crown, two at the sides further back
                // and one behind.
                foreach (var (x, y, z) in new[] { (-0.09f, 0.26f, 0.05f), (0.09f, 0.26f, 0.05f), (0f, 0.29f, 0f), (-0.11f, 0.24f, -0.08f), (0.11f, 0.24f, -0.08f), (0f, 0.25f, -0.12f) })
                    f.Part(Head, PrimitiveShape.Sphere, new(x, y, z), new(0.12f, 0.12f, 0.12f), hair);
                break;
            case GuyHair.Cap:
                // The cap takes the colour of the shoes, so changing Shoes in a look recolours
                // both. Its dome is slightly wider than the base hair, 0.29 against 0.275, and so
                // covers it; the flat cylinder in front is the peak.
                var cap = Mat(look.Shoes);
                f.Part(Head, PrimitiveShape.Sphere, new(0f, 0.22f, -0.01f), new(0.29f, 0.2f, 0.29f), cap)
                 .Part(Head, PrimitiveShape.Cylinder, new(0f, 0.22f, 0.15f), new(0.22f, 0.02f, 0.16f), cap);
                break;
        }
    }

    /// <summary>
    /// The greeting needs a child object because a layer belongs to a whole object and the root is
    /// already on the Sensor layer. The radius comes from GuyHiZone, so change the reach there.
    /// </summary>
    private static void BuildHiZone(SceneObject root, GuyView guy)
    {
        var zone = new SceneObject("HiZone", root) { Layer = GameLayers.Greeting };
        var reach = zone.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = GuyHiZone.Radius;
        reach.Center = new Vector3(0f, 1f, 0f);
        zone.AddComponent<GuyHiZone>().Guy = guy;
    }

    // A daisy-like flower on a stem, held up in his right hand.
    private static SceneObject BuildFlower(SceneObject hand)
    {
        var flowerObject = new SceneObject("Flower", hand);
        flowerObject.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.04f);
        // Stem, bloom and heart are laid out along the holder's own Y axis, so this one turn aims
        // the whole flower in the hand.
        flowerObject.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        Parts.Part(flowerObject, "Stem", PrimitiveShape.Cylinder, new(0f, 0.15f, 0f), new(0.02f, 0.3f, 0.02f), Mat(new Color(0.35f, 0.7f, 0.3f)));
        // The bloom gets a new material for each flower instead of a shared one, so recolouring it
        // leaves other guys' flowers alone. The Flower component below receives its renderer.
        var bloom = Parts.Part(flowerObject, "Bloom", PrimitiveShape.Sphere, new(0f, 0.33f, 0f), new(0.16f, 0.1f, 0.16f), new Material("Flower", new Color(1f, 0.4f, 0.6f)));
        Parts.Part(flowerObject, "Heart", PrimitiveShape.Sphere, new(0f, 0.36f, 0f), new(0.06f, 0.05f, 0.06f), Mat(new Color(1f, 0.85f, 0.3f)));
        var flower = flowerObject.AddComponent<Flower>();
        flower.Renderer = bloom;
        flower.Index = 0;
        return flowerObject;
    }

    /// <summary>
    /// The component and ShowFX sit on the outer object and the feathers under View, so hiding View
    /// stops neither of them.
    /// </summary>
    private static Wings BuildWings(SceneObject chest, GuyLook look)
    {
        var wingsObject = new SceneObject("Wings", chest);
        // His face is towards positive Z, so the negative Z puts the wings behind his back.
        wingsObject.Transform.LocalPosition = new Vector3(0f, 0.12f, -0.14f);
        var wings = wingsObject.AddComponent<Wings>();
        var view = new SceneObject("View", wingsObject);
        var feather = Mat(look.Wings);
        // side mirrors one set of numbers: -1 gives WingL at x -0.32 with a roll of -25, and 1
        // gives WingR at 0.32 with 25.
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Part(view, side < 0 ? "WingL" : "WingR", PrimitiveShape.Sphere, new(0.32f * side, 0.08f, -0.04f), new(0.6f, 0.34f, 0.06f), feather, new(0f, 20f * side, 25f * side));
            Parts.Part(view, side < 0 ? "TipL" : "TipR", PrimitiveShape.Sphere, new(0.55f * side, 0.22f, -0.08f), new(0.3f, 0.22f, 0.05f), feather, new(0f, 20f * side, 40f * side));
        }
        wings.View = view;
        wings.ShowFX = Sparkle(wingsObject);
        return wings;
    }

    private static ParticleEffect Sparkle(SceneObject parent) =>
        CharacterParts.Sparkles(Parts.Effect(parent, "ShowFX"), new Color(1f, 0.95f, 0.6f), 30, duration: 0.6f, radius: 0.5f,
            lifetimeMin: 0.4f, lifetimeMax: 0.8f, size: 0.15f);

    /// <summary>
    /// Attached to Body at 1.6 above its origin, so the hearts stay with him if the body moves.
    /// </summary>
    private static ParticleEffect KissEffect(SceneObject parent) =>
        CharacterParts.Hearts(Parts.Effect(parent, "KissFX", new Vector3(0f, 1.6f, 0f)), rate: 10f, radius: 0.4f,
            speedMin: 0.3f, speedMax: 0.8f, lifetimeMax: 1.6f, size: 0.25f);
}
