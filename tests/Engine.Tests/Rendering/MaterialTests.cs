/*
 * Covers how Material stores values set by shader name, and how a MeshRenderer shares or copies
 * its material. Well-known names such as _Color and _MainTex write to the main properties, while
 * other names go to a bag that HasProperty can query. Renderers assigned one SharedMaterial use
 * the same instance until one of them reads Material, which gives it a private copy.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Properties_written_by_shader_name_land_on_the_main_fields_or_in_the_bag()
    {
        var m = new Material("belt");
        m.SetColor("_Color", new Color(1, 0, 0));
        m.SetColor("_SColor", new Color(0, 1, 0));
        m.SetTextureScale("_MainTex", new Vector2(1, -1.75f));
        m.SetTextureOffset("_MainTex", new Vector2(0, 0.25f));

        Assert.Equal(new Color(1, 0, 0), m.Color);
        Assert.Equal(new Color(0, 1, 0), m.GetColor("_SColor"));
        Assert.True(m.HasProperty("_SColor"));
        Assert.False(m.HasProperty("_Other"));
        Assert.Equal(new Vector2(1, -1.75f), m.TextureScale);
        Assert.Equal(new Vector2(0, 0.25f), m.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void A_renderer_own_material_is_a_copy_and_the_shared_one_changes_every_user()
    {
        using var host = new HeadlessHost();
        var shared = new Material("shared", Color.White);
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material is what makes the copy, so even a read that changes nothing would part
        // this renderer from the shared instance.
        a.Material.SetColor("_Color", new Color(1, 0, 0));
        Assert.True(a.HasOwnMaterial);
        // From here on SharedMaterial of this renderer also returns the private copy, not the
        // instance assigned above.
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.White, shared.Color);

        // Writing through SharedMaterial makes no copy, so the change lands on the shared instance
        // itself. Renderer a keeps its red because it left that instance earlier.
        b.SharedMaterial.SetColor("_Color", new Color(0, 0, 1));
        Assert.Equal(new Color(0, 0, 1), shared.Color);
        Assert.False(b.HasOwnMaterial);
        Assert.Equal(new Color(1, 0, 0), a.Material.Color);
    }
}
