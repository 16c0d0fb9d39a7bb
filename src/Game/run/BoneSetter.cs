using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Rebinds the skinned renderer on its object to a skeleton by bone names when created.</summary>
public class BoneSetter : SceneComponent
{
    public Transform skeletonRoot = null!;
    public string[] boneNames = [];
    [NotCloned] public Transform?[] bones = [];

    protected override void OnCreated() => SetBones();

    public void SetBones()
    {
        if (skeletonRoot is null || skeletonRoot.Object.IsDestroyed)
        {
            Log.Error("Root object is not set!");
            return;
        }
        bones = new Transform?[boneNames.Length];
        for (int i = 0; i < bones.Length; i++) bones[i] = FindActive(skeletonRoot, boneNames[i]);
        var renderer = GetComponent<SkinnedRenderer>();
        if (renderer is null) return;
        renderer.BoneNames = [.. boneNames];
        renderer.Bones = bones;
        renderer.RootBone = skeletonRoot;
    }

    /// <summary>Editor utility: the renderer's bone names in its bone order.</summary>
    public void GetBoneNames()
    {
        var renderer = GetComponent<SkinnedRenderer>();
        if (renderer is null) return;
        var names = new string[renderer.Bones.Length];
        for (int i = 0; i < names.Length; i++) names[i] = renderer.Bones[i]?.Name ?? "";
        boneNames = names;
    }

    // First active transform of the name, depth first, the root included.
    private static Transform? FindActive(Transform t, string name)
    {
        if (!t.Object.ActiveSelf) return null;
        if (t.Name == name) return t;
        foreach (var child in t.Children)
            if (FindActive(child, name) is { } found) return found;
        return null;
    }
}
