/*
 * Tests SkinnedRenderer, whose rigid parts follow named joints of a skeleton, and BlobShadow, a
 * disc placed under an object. BindBones searches the hierarchy below a root and fills Bones in
 * the order of BoneNames; TryGetPartMatrix then combines the current pose of the bone with the
 * offset of the part. Cloning must redirect those bindings to the joints of the copy.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Rendering;

public class SkinnedRendererTests
{
    [Fact]
    public void Bones_bind_by_name_to_active_joints_and_parts_follow_them()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Hips");
        var spine = new SceneObject("Spine", root);
        // Shares its name with the joint made below but is inactive, so binding has to pass over
        // it and choose the other Head.
        var hidden = new SceneObject("Head", spine);
        hidden.SetActive(false);
        var head = new SceneObject("Head", root);
        spine.Transform.LocalPosition = new Vector3(0, 1, 0);
        head.Transform.LocalPosition = new Vector3(0, 2, 0);

        var skin = new SceneObject("Body").AddComponent<SkinnedRenderer>();
        skin.BoneNames = ["Spine", "Head", "Tail"];
        skin.Parts.Add(new SkinnedPart { Bone = 1, Position = new Vector3(0, 0.5f, 0) });
        skin.Parts.Add(new SkinnedPart { Bone = 2 });
        skin.BindBones(root.Transform);

        Assert.Same(spine.Transform, skin.Bones[0]);
        Assert.Same(head.Transform, skin.Bones[1]);
        // A name without a joint leaves a null slot instead of shortening the list, so bone
        // indices still match BoneNames.
        Assert.Null(skin.Bones[2]);
        Assert.Same(root.Transform, skin.RootBone);

        // Moved after binding, which shows that matrices are worked out from the live transforms
        // and not stored by BindBones.
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.True(skin.TryGetPartMatrix(0, out var m));
        // Root at x = 5, head 2 above it and the part 0.5 above the head give (5, 2.5, 0).
        Assert.Equal(new Vector3(5, 2.5f, 0), m.Translation);
        // The second part uses the unbound Tail, so there is no matrix to give and the caller must
        // skip it.
        Assert.False(skin.TryGetPartMatrix(1, out _));
    }

    [Fact]
    public void A_cloned_figure_follows_its_own_skeleton()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Girl");
        var hips = new SceneObject("Hips", template);
        var skin = new SceneObject("Body", template).AddComponent<SkinnedRenderer>();
        skin.AddPart("Hips", Mesh.Primitive(PrimitiveShape.Sphere), Vector3.Zero, Vector3.One);
        skin.BindBones(template.Transform);

        var copy = SceneObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var copySkin = copy.GetComponentInChildren<SkinnedRenderer>()!;
        Assert.Same(copy.Transform.Find("Hips"), copySkin.Bones[0]);
        Assert.Same(copy.Transform, copySkin.RootBone);
        // Parts are copied as well, so editing one on the clone leaves the template alone.
        Assert.NotSame(skin.Parts[0], copySkin.Parts[0]);
        Assert.True(copySkin.TryGetPartMatrix(0, out var m));
        // The hips sit at the origin of their figure, so the part lands where the clone was
        // placed.
        Assert.Equal(10f, m.Translation.X, 4);
        Assert.NotSame(hips.Transform, copySkin.Bones[0]);
    }

    [Fact]
    public void A_blob_shadow_sits_below_the_object_and_hides_when_its_renderers_cast_none()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("item");
        var r = obj.AddComponent<MeshRenderer>();
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.HeightOffset = 0.5f;
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        host.Runtime.Scenes.ActiveScene.AddRoot(obj);

        Assert.True(shadow.TryGetDisc(out var centre, out _));
        // The disc lies HeightOffset below the object: 2 - 0.5 = 1.5.
        Assert.Equal(new Vector3(1, 1.5f, 3), centre);
        Assert.Contains(shadow, RenderList.Of(host.Runtime).Shadows);
        // This is the one renderer on the object, so once it casts no shadow there is nothing left
        // to draw a disc for.
        r.CastShadows = false;
        Assert.False(shadow.TryGetDisc(out _, out _));
    }
}
