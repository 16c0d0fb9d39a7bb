/*
 * Creates a tree of joint objects under a skin's object and lets figures made of primitive parts
 * follow it. The constructor places the joints at their rest offsets and records them by name; a
 * figure then adds parts through its own skinned renderer and binds them to those recorded joints.
 * Several figures can hang on one rig, so body and outfits move together while each keeps its own
 * object. The path table must agree with the tree that the constructor builds, because clips find
 * joints by path while parts find them by name.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The skeleton the girl's skins and the guys share, in metres from the feet: named joints that
/// the clips animate and the figure's parts follow.
/// </summary>
internal sealed class CharacterRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ShoulderL = "ShoulderL", ElbowL = "ElbowL", HandL = "HandL";
    public const string ShoulderR = "ShoulderR", ElbowR = "ElbowR", HandR = "HandR";
    public const string HipL = "HipL", KneeL = "KneeL", FootL = "FootL";
    public const string HipR = "HipR", KneeR = "KneeR", FootR = "FootR";

    /// <summary>Clip paths of every joint, from the skin's own object.</summary>
    public static readonly Dictionary<string, string> Paths = new()
    {
        [Hips] = "Hips",
        [Spine] = "Hips/Spine",
        [Chest] = "Hips/Spine/Chest",
        [Neck] = "Hips/Spine/Chest/Neck",
        [Head] = "Hips/Spine/Chest/Neck/Head",
        [ShoulderL] = "Hips/Spine/Chest/ShoulderL",
        [ElbowL] = "Hips/Spine/Chest/ShoulderL/ElbowL",
        [HandL] = "Hips/Spine/Chest/ShoulderL/ElbowL/HandL",
        [ShoulderR] = "Hips/Spine/Chest/ShoulderR",
        [ElbowR] = "Hips/Spine/Chest/ShoulderR/ElbowR",
        [HandR] = "Hips/Spine/Chest/ShoulderR/ElbowR/HandR",
        [HipL] = "Hips/HipL",
        [KneeL] = "Hips/HipL/KneeL",
        [FootL] = "Hips/HipL/KneeL/FootL",
        [HipR] = "Hips/HipR",
        [KneeR] = "Hips/HipR/KneeR",
        [FootR] = "Hips/HipR/KneeR/FootR",
    };

    /// <summary>The rest position of every joint relative to its parent.</summary>
    public static readonly Dictionary<string, Vector3> Rest = new()
    {
        [Hips] = new(0f, 0.92f, 0f),
        [Spine] = new(0f, 0.12f, 0f),
        [Chest] = new(0f, 0.24f, 0f),
        [Neck] = new(0f, 0.2f, 0f),
        [Head] = new(0f, 0.08f, 0f),
        [ShoulderL] = new(-0.17f, 0.15f, 0f),
        [ElbowL] = new(0f, -0.26f, 0f),
        [HandL] = new(0f, -0.24f, 0f),
        [ShoulderR] = new(0.17f, 0.15f, 0f),
        [ElbowR] = new(0f, -0.26f, 0f),
        [HandR] = new(0f, -0.24f, 0f),
        [HipL] = new(-0.09f, -0.04f, 0f),
        [KneeL] = new(0f, -0.42f, 0f),
        [FootL] = new(0f, -0.4f, 0f),
        [HipR] = new(0.09f, -0.04f, 0f),
        [KneeR] = new(0f, -0.42f, 0f),
        [FootR] = new(0f, -0.4f, 0f),
    };

    /// <summary>
    /// Filled during construction and keyed by the bare joint name, not by the clip path.
    /// </summary>
    private readonly Dictionary<string, Transform> _joints = new();

    /// <summary>
    /// Parents come before children, since a joint is created under its parent's object. In the
    /// nested calls the innermost runs first, so a leg is made as hip, knee, foot.
    /// </summary>
    public CharacterRig(SceneObject skin)
    {
        var hips = Joint(Hips, skin.Transform);
        var spine = Joint(Spine, hips);
        var chest = Joint(Chest, spine);
        var neck = Joint(Neck, chest);
        Joint(Head, neck);
        var shoulderL = Joint(ShoulderL, chest);
        Joint(HandL, Joint(ElbowL, shoulderL));
        var shoulderR = Joint(ShoulderR, chest);
        Joint(HandR, Joint(ElbowR, shoulderR));
        Joint(FootL, Joint(KneeL, Joint(HipL, hips)));
        Joint(FootR, Joint(KneeR, Joint(HipR, hips)));
    }

    /// <summary>
    /// An unknown joint name throws here instead of giving null, so a misspelt bone fails while the
    /// figure is being built.
    /// </summary>
    public Transform this[string name] => _joints[name];

    private Transform Joint(string name, Transform parent)
    {
        var joint = new SceneObject(name, parent.Object).Transform;
        // Offsets are local and add up along the chain: the head rests at 0.92 + 0.12 + 0.24 + 0.2
        // + 0.08 = 1.56 m, a foot at 0.92 - 0.04 - 0.42 - 0.4 = 0.06 m.
        joint.LocalPosition = Rest[name];
        _joints[name] = joint;
        return joint;
    }

    /// <summary>A figure of parts on this skeleton, drawn by its own renderer on a new child object.</summary>
    public Figure NewFigure(string name, SceneObject parent) => new(this, new SceneObject(name, parent));

    internal sealed class Figure
    {
        private readonly CharacterRig _rig;
        private readonly SkinnedRenderer _renderer;

        public Figure(CharacterRig rig, SceneObject obj)
        {
            _rig = rig;
            Object = obj;
            _renderer = obj.AddComponent<SkinnedRenderer>();
        }

        public SceneObject Object { get; }

        public Figure Part(string bone, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Vector3? euler = null)
        {
            var part = _renderer.AddPart(bone, Mesh.Primitive(shape), position, scale, material);
            if (euler is { } e) part.Rotation = MathUtil.FromEuler(e);
            // The slot number is known once AddPart has returned the part, so the joint is bound
            // afterwards. Without this the part would have no joint of this rig to follow.
            _renderer.Bones[part.Bone] = _rig[bone];
            _renderer.RootBone = _rig[Hips];
            return this;
        }

        /// <summary>The same part on the left joint and, mirrored, on the right one.</summary>
        public Figure Pair(string left, string right, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Vector3? euler = null)
        {
            Part(left, shape, position, scale, material, euler);
            // Mirroring across the body's middle plane keeps the turn about x and reverses those
            // about y and z: (10, 20, 30) on the left becomes (10, -20, -30) on the right, just as
            // x = -0.1 becomes 0.1 in the position.
            var mirrored = euler is { } e ? new Vector3(e.X, -e.Y, -e.Z) : (Vector3?)null;
            return Part(right, shape, new Vector3(-position.X, position.Y, position.Z), scale, material, mirrored);
        }
    }
}
