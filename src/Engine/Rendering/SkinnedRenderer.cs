using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Rendering;

/// <summary>
/// A figure of primitive parts following named bones: each part is drawn with its bone's world
/// transform. The bones are transforms of a skeleton, bound by name with <see cref="BindBones"/>
/// or set directly; a part whose bone is empty or destroyed is not drawn.
/// </summary>
public sealed class SkinnedRenderer : Renderer
{
    public Transform? RootBone;
    public Transform?[] Bones = Array.Empty<Transform?>();
    /// <summary>The names <see cref="BindBones"/> looks for, one per bone slot.</summary>
    public string[] BoneNames = Array.Empty<string>();
    public List<SkinnedPart> Parts = new();

    /// <summary>
    /// Fills the bones from <see cref="BoneNames"/>: each is the first active transform under
    /// <paramref name="root"/> (itself included, depth first) with that exact name, or empty.
    /// The root becomes the root bone.
    /// </summary>
    public void BindBones(Transform? root)
    {
        if (root is null)
        {
            Log.Error($"Skinned renderer on '{Name}': no skeleton root to bind bones to.");
            return;
        }
        var bones = new Transform?[BoneNames.Length];
        for (int i = 0; i < bones.Length; i++) bones[i] = FindActive(root, BoneNames[i]);
        Bones = bones;
        RootBone = root;
    }

    private static Transform? FindActive(Transform t, string name)
    {
        if (!t.Object.ActiveSelf) return null;
        if (t.Name == name) return t;
        foreach (var child in t.Children)
        {
            var found = FindActive(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds a part on the bone of a name (added to <see cref="BoneNames"/> when new).</summary>
    public SkinnedPart AddPart(string boneName, Mesh mesh, Vector3 position, Vector3 scale, Material? material = null)
    {
        int index = Array.IndexOf(BoneNames, boneName);
        if (index < 0)
        {
            index = BoneNames.Length;
            BoneNames = [.. BoneNames, boneName];
            Bones = [.. Bones, null];
        }
        var part = new SkinnedPart { Bone = index, Mesh = mesh, Position = position, Scale = scale, Material = material };
        Parts.Add(part);
        return part;
    }

    /// <summary>The world matrix of a part; false when its bone is missing.</summary>
    public bool TryGetPartMatrix(int part, out Matrix4x4 world)
    {
        var p = Parts[part];
        var bone = (uint)p.Bone < (uint)Bones.Length ? Bones[p.Bone] : null;
        if (bone is null || bone.Object.IsDestroyed)
        {
            world = default;
            return false;
        }
        world = p.LocalMatrix * bone.LocalToWorld;
        return true;
    }

    public Material MaterialOf(SkinnedPart part) => part.Material ?? SharedMaterial;
}
