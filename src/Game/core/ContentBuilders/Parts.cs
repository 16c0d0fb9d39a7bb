using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The pieces every content builder makes the same way: a primitive part under a parent, plain
/// colour materials shared per kind, the unlit see-through glow of effects, and an effect's object.
/// </summary>
internal static class Parts
{
    private static readonly Dictionary<(string Kind, Color Color, bool SeeThrough), Material> Materials = new();

    /// <summary>A primitive mesh on a new child object, placed, scaled and turned (Euler degrees) in its parent.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Vector3? euler = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (euler is { } e) obj.Transform.LocalRotation = MathUtil.FromEuler(e);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// A plain material of one colour named "<paramref name="kind"/> #hex", made once and shared by
    /// every part that asks for it; see-through for a translucent colour when <paramref name="seeThrough"/>.
    /// </summary>
    public static Material Shared(string kind, Color color, bool seeThrough = false)
    {
        bool transparent = seeThrough && color.A < 1f;
        lock (Materials)
        {
            var key = (kind, color, transparent);
            if (!Materials.TryGetValue(key, out var material))
                Materials[key] = material = new Material(kind + " " + color.ToHex(), color) { Transparent = transparent };
            return material;
        }
    }

    /// <summary>The unlit, see-through material of particles and light curtains; named "Effect #hex" unless named.</summary>
    public static Material Glow(Color color, string? name = null) =>
        new(name ?? "Effect " + color.ToHex(), color) { Unlit = true, Transparent = true };

    /// <summary>A particle effect on a new child object, waiting to be played unless it plays on enable.</summary>
    public static ParticleEffect Effect(SceneObject parent, string name, Vector3 position = default, bool playOnEnable = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var effect = obj.AddComponent<ParticleEffect>();
        effect.PlayOnEnable = playOnEnable;
        return effect;
    }
}
