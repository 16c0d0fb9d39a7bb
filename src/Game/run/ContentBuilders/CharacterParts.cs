using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using static Brambor.CharacterRig;

namespace Brambor;

/// <summary>
/// What the girl's and the guys' builders make alike: marker points, the eyes on a head of the
/// shared skeleton, and the sparkle and heart effects around them.
/// </summary>
internal static class CharacterParts
{
    private static readonly Color Pupil = new(0.16f, 0.12f, 0.2f);

    /// <summary>An empty child at a local position, for the finale and the sensing to aim at.</summary>
    public static Transform Point(string name, SceneObject parent, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    /// <summary>Two eyes on the head, their whites at depth <paramref name="z"/> and the pupils just in front.</summary>
    public static Figure Eyes(Figure f, Func<Color, Material> mat, float z, Vector3 white, Vector3 pupil)
    {
        var whites = mat(Color.White);
        var pupils = mat(Pupil);
        foreach (float x in new[] { -0.055f, 0.055f })
        {
            f.Part(Head, PrimitiveShape.Sphere, new(x, 0.15f, z), white, whites)
             .Part(Head, PrimitiveShape.Sphere, new(x, 0.148f, z + 0.013f), pupil, pupils);
        }
        return f;
    }

    /// <summary>A single burst of sparkles from a sphere, fading out as they fly.</summary>
    public static ParticleEffect Sparkles(ParticleEffect e, Color color, int count, float duration, float radius,
        float lifetimeMin, float lifetimeMax, float size)
    {
        e.Duration = duration;
        e.RatePerSecond = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.Shape = ParticleShape.Sphere;
        e.Radius = radius;
        e.SpeedMin = 1f;
        e.SpeedMax = 2.5f;
        e.LifetimeMin = lifetimeMin;
        e.LifetimeMax = lifetimeMax;
        e.SizeStart = size;
        e.SizeEnd = 0.02f;
        e.ColorStart = color;
        e.ColorEnd = color.WithAlpha(0f);
        e.Material = Parts.Glow(color);
        return e;
    }

    /// <summary>Pink hearts rising steadily while the effect plays.</summary>
    public static ParticleEffect Hearts(ParticleEffect e, float rate, float radius, float speedMin, float speedMax,
        float lifetimeMax, float size)
    {
        var pink = new Color(1f, 0.35f, 0.55f);
        e.Looping = true;
        e.RatePerSecond = rate;
        e.Shape = ParticleShape.Sphere;
        e.Radius = radius;
        e.SpeedMin = speedMin;
        e.SpeedMax = speedMax;
        e.StartVelocity = new Vector3(0f, 0.8f, 0f);
        e.LifetimeMin = 1f;
        e.LifetimeMax = lifetimeMax;
        e.SizeStart = size;
        e.SizeEnd = 0.1f;
        e.ColorStart = pink;
        e.ColorEnd = pink.WithAlpha(0f);
        e.Material = Parts.Glow(pink);
        return e;
    }
}
