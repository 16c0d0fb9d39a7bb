using System.Numerics;
using Brambor.Engine.Physics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
using static Brambor.TrackArt;

namespace Brambor;

/// <summary>
/// Builds the arches across the track: a plain arch of a good and a bad gate, and the mood arch
/// in both its forms (two gates, or one gate in the middle). Each gate is a low frame with a
/// see-through curtain that is its trigger; going through one gate switches the other off. A tall
/// frame outside the road carries the gates' signs high overhead, so the gameplay camera passes
/// between the low gates and the high signs, and a gap wider than the girl's touch sphere parts
/// the two gates: running down the middle takes neither.
/// </summary>
public static class ArchBuilder
{
    public const string ArchName = "Arch";
    public const string MoodArchName = "MoodArch";
    /// <summary>Width of a gate's curtain, its trigger.</summary>
    public const float GateWidth = 2.8f;
    /// <summary>Lateral offset of a gate's middle: the gap between the two curtains is 2 × 2.5 − 2.8 = 2.2.</summary>
    public const float GateOffset = 2.5f;
    /// <summary>Everything of a gate stays below this height.</summary>
    public const float GateHeight = 3.05f;
    /// <summary>The overhead frame's signs start above this height.</summary>
    public const float SignBottom = 6.2f;
    private const float FramePostX = 5.2f;
    // A sign is wider than its gate: the two signs still leave a gap over the middle.
    private const float SignWidth = 340f;
    private const float BeamY = 7.4f;

    public static void Register()
    {
        Templates.Register(ArchName, BuildArch);
        Templates.Register(MoodArchName, BuildMoodArch);
    }

    public static SceneObject BuildArch()
    {
        var root = new SceneObject(ArchName);
        var arch = root.AddComponent<Arch>();
        Frame(root, Lilac);
        arch.LeftArch = Gate(root, "Left", -GateOffset, GateWidth, StressType.Good, StressObjectType.Arch);
        arch.RightArch = Gate(root, "Right", GateOffset, GateWidth, StressType.Bad, StressObjectType.Arch);
        Link(root, arch.LeftArch, arch.RightArch);
        return root;
    }

    public static SceneObject BuildMoodArch()
    {
        var root = new SceneObject(MoodArchName);
        var mood = root.AddComponent<MoodArch>();
        var two = new SceneObject("TwoArchView", root);
        mood.TwoArchView = two;
        Frame(two, Gold);
        mood.LeftArch = Gate(two, "Left", -GateOffset, GateWidth, StressType.Good, StressObjectType.MoodArch);
        mood.RightArch = Gate(two, "Right", GateOffset, GateWidth, StressType.Bad, StressObjectType.MoodArch);
        Link(root, mood.LeftArch, mood.RightArch);
        mood.TitleText = Sign(two, "Title", new Vector3(0f, BeamY + 1.5f, 0f), new Vector2(520, 100), "Pick her mood!", Lilac);

        // The single gate stands in the middle: she takes its mood or steers round it.
        var one = new SceneObject("OneArchView", root);
        mood.OneArchView = one;
        Frame(one, Gold);
        mood.OneGoodArch = Gate(one, "OneGood", 0f, GateWidth, StressType.Good, StressObjectType.MoodArch);
        mood.OneBadArch = Gate(one, "OneBad", 0f, GateWidth, StressType.Bad, StressObjectType.MoodArch);
        mood.OneArcTitleText = Sign(one, "OneTitle", new Vector3(0f, BeamY + 1.5f, 0f), new Vector2(520, 100), "Her mood", Lilac);
        return root;
    }

    private static void Link(SceneObject root, ArchView a, ArchView b)
    {
        var ab = root.AddComponent<DisableOnTrigger>();
        ab.Source = a.StressTrigger;
        ab.Targets = [b.StressTrigger];
        var ba = root.AddComponent<DisableOnTrigger>();
        ba.Source = b.StressTrigger;
        ba.Targets = [a.StressTrigger];
    }

    /// <summary>Two tall posts beside the road and a beam high over it, carrying the signs.</summary>
    private static void Frame(SceneObject parent, Color color)
    {
        Part(parent, PrimitiveShape.Cylinder, new(-FramePostX, BeamY / 2f, 0f), new(0.34f, BeamY, 0.34f), White);
        Part(parent, PrimitiveShape.Cylinder, new(FramePostX, BeamY / 2f, 0f), new(0.34f, BeamY, 0.34f), White);
        Part(parent, PrimitiveShape.Cube, new(0f, BeamY, 0f), new(2f * FramePostX + 0.3f, 0.3f, 0.3f), color);
    }

    private static ArchView Gate(SceneObject parent, string name, float x, float width, StressType type, StressObjectType objectType)
    {
        bool good = type == StressType.Good;
        var post = good ? Blush : Storm;
        var beam = good ? HeartRed : StormDark;
        var gate = new SceneObject(name, parent);
        gate.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        float half = width * 0.5f + 0.05f;
        const float top = GateHeight - 0.2f;
        Part(gate, PrimitiveShape.Cylinder, new(-half, top / 2f, 0f), new(0.22f, top, 0.22f), post);
        Part(gate, PrimitiveShape.Cylinder, new(half, top / 2f, 0f), new(0.22f, top, 0.22f), post);
        Part(gate, PrimitiveShape.Sphere, new(-half, top, 0f), new(0.34f, 0.34f, 0.34f), beam);
        Part(gate, PrimitiveShape.Sphere, new(half, top, 0f), new(0.34f, 0.34f, 0.34f), beam);
        Part(gate, PrimitiveShape.Cube, new(0f, top, 0f), new(width, 0.24f, 0.24f), beam);

        // The gate's emblem sits on the high beam, over its sign.
        float emblemY = BeamY + 0.45f;
        if (good)
        {
            Part(gate, PrimitiveShape.Sphere, new(-0.2f, emblemY + 0.2f, 0f), new(0.45f, 0.45f, 0.3f), HeartRed);
            Part(gate, PrimitiveShape.Sphere, new(0.2f, emblemY + 0.2f, 0f), new(0.45f, 0.45f, 0.3f), HeartRed);
            Part(gate, PrimitiveShape.Cube, new(0f, emblemY, 0f), new(0.45f, 0.45f, 0.28f), HeartRed, new(0f, 0f, 45f));
        }
        else
        {
            Part(gate, PrimitiveShape.Sphere, new(0f, emblemY + 0.1f, 0f), new(0.7f, 0.5f, 0.5f), StormDark);
            Part(gate, PrimitiveShape.Sphere, new(-0.4f, emblemY, 0f), new(0.5f, 0.4f, 0.45f), StormDark);
            Part(gate, PrimitiveShape.Sphere, new(0.4f, emblemY, 0f), new(0.5f, 0.4f, 0.45f), StormDark);
        }

        var triggerObject = new SceneObject("Trigger", gate) { Layer = GameLayers.Sensor };
        triggerObject.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var collider = triggerObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(width, 2.8f, 0.6f);
        var trigger = triggerObject.AddComponent<StressTrigger>();
        trigger.StressType = type;
        trigger.StressObjectType = objectType;
        trigger.TriggerCollider = collider;
        var curtain = Part(triggerObject, PrimitiveShape.Cube, Vector3.Zero, new(width - 0.1f, 2.7f, 0.04f), post);
        curtain.GetComponent<MeshRenderer>()!.SharedMaterial = Parts.Glow(post.WithAlpha(0.28f), name + " curtain");

        var view = gate.AddComponent<ArchView>();
        view.StressTrigger = trigger;
        view.Text = Sign(gate, "Sign", new Vector3(0f, SignBottom + 0.4f, -0.2f), new Vector2(SignWidth, 80), good ? "Good" : "Bad", good ? Petal : Bruise);
        return view;
    }

    /// <summary>A camera-facing sign: a rounded panel with a bold, auto-sized label.</summary>
    private static Label Sign(SceneObject parent, string name, Vector3 position, Vector2 size, string text, Color color)
    {
        var canvas = UiBuilder.WorldCanvas(name, size, parent);
        canvas.Transform.LocalPosition = position;
        var panel = UiBuilder.Panel(canvas.Object, "Panel", color, radius: 30).Fill();
        panel.BorderWidth = 5;
        panel.BorderColor = Color.White;
        var label = UiBuilder.Label(canvas.Object, "Text", text, 60).Fill(10);
        label.FontSizeMin = 16;
        return label;
    }
}
