/*
 * Holds the palette and the helpers through which the track builders make their coloured
 * primitives. Part gets its material from Mat and passes the placing on to Parts.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Shared pieces of the track content: primitive parts, cached materials and the palette.</summary>
internal static class TrackArt
{
    public static readonly Color HeartRed = new(1f, 0.32f, 0.5f);
    public static readonly Color Blush = new(1f, 0.72f, 0.82f);
    public static readonly Color Petal = new(1f, 0.55f, 0.78f);
    public static readonly Color Sun = new(1f, 0.85f, 0.3f);
    public static readonly Color Leaf = new(0.4f, 0.78f, 0.42f);
    public static readonly Color Teal = new(0.35f, 0.8f, 0.78f);
    public static readonly Color Lilac = new(0.72f, 0.6f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.25f);
    public static readonly Color White = new(1f, 0.98f, 0.96f);
    public static readonly Color Storm = new(0.36f, 0.36f, 0.46f);
    public static readonly Color StormDark = new(0.24f, 0.23f, 0.32f);
    public static readonly Color Bolt = new(1f, 0.9f, 0.2f);
    public static readonly Color Bruise = new(0.36f, 0.2f, 0.42f);
    public static readonly Color Soot = new(0.16f, 0.15f, 0.2f);
    public static readonly Color Spike = new(0.55f, 0.12f, 0.3f);
    public static readonly Color Ember = new(1f, 0.45f, 0.15f);
    public static readonly Color Rain = new(0.45f, 0.6f, 0.95f);

    /// <summary>
    /// Materials are shared by colour, so altering one would recolour other parts; give the
    /// renderer a different material instead.
    /// </summary>
    public static Material Mat(Color color) => Parts.Shared("Track", color);

    /// <summary>
    /// The object is named after its shape, so siblings often share a name; keep the returned
    /// object to reach a part later. Position and scale are relative to the parent, and euler is in
    /// degrees.
    /// </summary>
    public static SceneObject Part(SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3? euler = null) =>
        Parts.Part(parent, shape.ToString(), shape, position, scale, Mat(color), euler).Object;
}
