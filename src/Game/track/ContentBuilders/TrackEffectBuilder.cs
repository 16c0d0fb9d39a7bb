/*
 * Registers particle templates for items: six looping idle effects, one good and one bad per size,
 * and two touch bursts. Register binds names, scales and colours into factories; Idle and Burst
 * then set up a ParticleEffect on a fresh root that starts playing when enabled.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Builds the items' effects: a soft glow of rising sparkles under good items and a slow dark
/// smoke under bad ones, in three sizes, and the bursts shown when an item is touched.
/// </summary>
public static class TrackEffectBuilder
{
    /// <summary>
    /// The order is fixed: good effects at 0 to 2 and bad at 3 to 5, small to large, because
    /// Register reads size and size + 3.
    /// </summary>
    public static readonly string[] IdleNames =
        ["GoodIdleSmall", "GoodIdleMedium", "GoodIdleLarge", "BadIdleSmall", "BadIdleMedium", "BadIdleLarge"];
    public const string GoodBurstName = "GoodTouchBurst";
    public const string BadBurstName = "BadTouchBurst";

    public static void Register()
    {
        for (int size = 0; size < 3; size++)
        {
            // Taking the item's own factor keeps the effect in proportion to the model it
            // surrounds.
            float scale = ItemBuilder.Scales[size];
            string good = IdleNames[size], bad = IdleNames[size + 3];
            Templates.Register(good, () => Idle(good, scale, good: true));
            Templates.Register(bad, () => Idle(bad, scale, good: false));
        }
        Templates.Register(GoodBurstName, () => Burst(GoodBurstName, TrackArt.Petal, TrackArt.Sun));
        Templates.Register(BadBurstName, () => Burst(BadBurstName, TrackArt.Bruise, TrackArt.StormDark));
    }

    private static SceneObject Idle(string name, float scale, bool good)
    {
        var root = new SceneObject(name);
        var e = root.AddComponent<ParticleEffect>();
        var color = good ? new Color(1f, 0.8f, 0.92f, 0.9f) : new Color(0.35f, 0.25f, 0.45f, 0.75f);
        e.Looping = true;
        e.PlayOnEnable = true;
        // The cap of 64 leaves room even at the largest size: 19 sparkles a second living at most
        // 1.5 seconds make about 29 at once.
        e.RatePerSecond = good ? 10f * scale : 7f * scale;
        e.MaxParticles = 64;
        e.Shape = ParticleShape.Sphere;
        e.Radius = 0.55f * scale;
        e.SpeedMin = 0.05f;
        e.SpeedMax = 0.2f;
        e.StartVelocity = new Vector3(0f, good ? 0.9f : 0.45f, 0f);
        e.LifetimeMin = 0.9f;
        e.LifetimeMax = 1.5f;
        // Sparkles shrink as they rise, while smoke starts larger and spreads, from 0.3 to 0.45
        // before scaling.
        e.SizeStart = (good ? 0.12f : 0.3f) * scale;
        e.SizeEnd = (good ? 0.03f : 0.45f) * scale;
        e.ColorStart = color;
        e.ColorStartAlt = good ? new Color(1f, 0.92f, 0.55f, 0.9f) : null;
        // Ends on the same colour with zero alpha, so particles fade out instead of vanishing
        // abruptly.
        e.ColorEnd = color.WithAlpha(0f);
        e.Material = Parts.Glow(color, name);
        return root;
    }

    private static SceneObject Burst(string name, Color color, Color alt)
    {
        var root = new SceneObject(name);
        var e = root.AddComponent<ParticleEffect>();
        e.Looping = false;
        e.PlayOnEnable = true;
        e.DeactivateWhenDone = true;
        e.Duration = 0.6f;
        // With no steady rate, all particles come from the single burst of 28 at time 0.
        e.RatePerSecond = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 28));
        e.Shape = ParticleShape.Sphere;
        e.Radius = 0.3f;
        e.SpeedMin = 2.5f;
        e.SpeedMax = 5f;
        e.Gravity = 4f;
        e.LifetimeMin = 0.4f;
        e.LifetimeMax = 0.7f;
        e.SizeStart = 0.22f;
        e.SizeEnd = 0.05f;
        e.SpinMax = 270f;
        e.ColorStart = color;
        e.ColorStartAlt = alt;
        e.ColorEnd = color.WithAlpha(0f);
        e.Material = Parts.Glow(color, name);
        return root;
    }
}
