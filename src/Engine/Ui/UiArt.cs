/*
 * Supplies the interface's palette and its generated sprites. A sprite property calls Get with a
 * name and a recipe; Get returns the sprite kept under that name or creates it, handing the recipe
 * to SpriteRaster.Deferred rather than running it itself. Recipes chain Fill and Cut over distance
 * functions that are negative inside a shape, so Math.Min joins shapes, Math.Max intersects them
 * and subtracting a number grows one. Their coordinates are laid out around (50, 50) with y up,
 * independent of IconSize.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor.Engine.Ui;

/// <summary>
/// Sprites drawn by code at first use and shared by every screen: shapes (circle, ring, rounded
/// panel, soft shadow) and icons (heart, star, coin, house, shirt, gear, check, cross, speaker,
/// phone vibrating, and "off" variants of the last two). Icons are white, to be tinted by an
/// image's colour, except the coin, which is gold. The bright pastel palette lives here too.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Get declares this size to Deferred and the recipes build their rasters with it, so the two
    /// agree as long as both use this constant.
    /// </summary>
    private const int IconSize = 128;
    /// <summary>
    /// Read and written under its own lock in Get, and entries are not removed. Names must be
    /// unique, or a second property would return the first one's sprite.
    /// </summary>
    private static readonly Dictionary<string, Sprite> _made = new();

    // ---- palette ----
    public static readonly Color Pink = Color.FromHex("#ff8fb8");
    public static readonly Color Coral = Color.FromHex("#ff9a76");
    public static readonly Color Lemon = Color.FromHex("#ffd86b");
    public static readonly Color Mint = Color.FromHex("#7fe0b5");
    public static readonly Color Sky = Color.FromHex("#7cc8ff");
    public static readonly Color Lilac = Color.FromHex("#b89cff");
    /// <summary>
    /// UiBuilder also uses this at partial alpha for label outlines, text shadows and slider
    /// tracks, so a change here shows in all of those.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2b2540");
    public static readonly Color Cream = Color.FromHex("#fff8f0");

    // ---- shapes ----
    public static Sprite Circle => Get("circle", () => new SpriteRaster(IconSize, IconSize).Fill(p => SpriteRaster.Circle(p, C, 48), Color.White));
    public static Sprite Ring => Get("ring", () => new SpriteRaster(IconSize, IconSize).Fill(p => SpriteRaster.Ring(p, C, 44, 4), Color.White));
    public static Sprite SoftCircle => Get("soft-circle", () => new SpriteRaster(IconSize, IconSize).Fill(p => SpriteRaster.Circle(p, C, 30), Color.White, soft: 36));
    public static Sprite RoundedPanel => Get("rounded-panel", () => new SpriteRaster(IconSize, IconSize).Fill(p => RoundBox(p, C, new Vector2(48), 18), Color.White));
    /// <summary>
    /// Black at 0.8 alpha is part of the drawing itself, unlike the white shapes, which take their
    /// colour from the image's tint.
    /// </summary>
    public static Sprite SoftShadow => Get("soft-shadow", () => new SpriteRaster(IconSize, IconSize).Fill(p => RoundBox(p, C, new Vector2(30), 14), Color.Black.WithAlpha(0.8f), soft: 30));

    // ---- icons ----
    public static Sprite Heart => Get("heart", () => new SpriteRaster(IconSize, IconSize).Fill(p => SpriteRaster.Heart(p, new Vector2(50, 12), 64), Color.White));

    /// <summary>
    /// Subtracting 2 grows the star and rounds its points: a spot 1.5 outside the outline becomes
    /// -0.5 and counts as inside.
    /// </summary>
    public static Sprite Star => Get("star", () => new SpriteRaster(IconSize, IconSize).Fill(p => SpriteRaster.Star(p, new Vector2(50, 47), 46, 0.45f) - 2, Color.White));

    /// <summary>
    /// Order matters, as later fills cover earlier ones. The face of radius 42 sits 2 higher than
    /// the rim of radius 47, leaving 7 units of dark rim below and 3 above, which gives the coin
    /// thickness.
    /// </summary>
    public static Sprite Coin => Get("coin", () => new SpriteRaster(IconSize, IconSize)
        .Fill(p => SpriteRaster.Circle(p, C, 47), Color.FromHex("#d99a1e"))
        .Fill(p => SpriteRaster.Circle(p, C + new Vector2(0, 2), 42), Color.FromHex("#ffc93c"))
        .Fill(p => SpriteRaster.Ring(p, C + new Vector2(0, 2), 32, 2.5f), Color.FromHex("#e8a92a"))
        .Fill(p => SpriteRaster.Star(p, C + new Vector2(0, 1), 20, 0.5f), Color.FromHex("#fff1b8")));

    /// <summary>
    /// Roof and walls are one polygon, joined with the chimney by Math.Min. The door is cut last
    /// because it must remove paint that is already there.
    /// </summary>
    public static Sprite House => Get("house", () => new SpriteRaster(IconSize, IconSize)
        .Fill(p => Math.Min(
            Polygon(p, new[] { new Vector2(8, 52), new Vector2(50, 90), new Vector2(92, 52), new Vector2(82, 52), new Vector2(82, 10), new Vector2(18, 10), new Vector2(18, 52) }) - 1,
            RoundBox(p, new Vector2(72, 78), new Vector2(6, 10), 1)), Color.White)
        .Cut(p => RoundBox(p, new Vector2(50, 24), new Vector2(10, 15), 3)));

    /// <summary>
    /// The outline mirrors around x = 50 (36 pairs with 64, 8 with 92), so move points in pairs.
    /// The neck circle reaches down to y = 79, below the shoulders at 88.
    /// </summary>
    public static Sprite Shirt => Get("shirt", () => new SpriteRaster(IconSize, IconSize)
        .Fill(p => Polygon(p, new[]
        {
            new Vector2(36, 88), new Vector2(8, 72), new Vector2(18, 50), new Vector2(28, 56), new Vector2(28, 10),
            new Vector2(72, 10), new Vector2(72, 56), new Vector2(82, 50), new Vector2(92, 72), new Vector2(64, 88),
        }) - 2, Color.White)
        .Cut(p => SpriteRaster.Circle(p, new Vector2(50, 92), 13)));

    public static Sprite Gear => Get("gear", () => new SpriteRaster(IconSize, IconSize)
        .Fill(p =>
        {
            float d = SpriteRaster.Circle(p, C, 32);
            for (int i = 0; i < 8; i++)
            {
                // Eight teeth stand 45 degrees apart; for i = 1 the tooth runs from about (71.2,
                // 71.2) to (78.3, 78.3). Teeth start at 30, inside the disc of radius 32, so no
                // gap shows.
                float a = i * MathF.PI / 4;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                d = Math.Min(d, Segment(p, C + dir * 30, C + dir * 40, 7));
            }
            return d;
        }, Color.White)
        .Cut(p => SpriteRaster.Circle(p, C, 13)));

    /// <summary>
    /// Both strokes share the point (40, 26), which keeps the corner closed.
    /// </summary>
    public static Sprite Check => Get("check", () => new SpriteRaster(IconSize, IconSize)
        .Fill(p => Math.Min(Segment(p, new Vector2(16, 50), new Vector2(40, 26), 8), Segment(p, new Vector2(40, 26), new Vector2(84, 74), 8)), Color.White));

    public static Sprite Cross => Get("cross", () => new SpriteRaster(IconSize, IconSize)
        .Fill(p => Math.Min(Segment(p, new Vector2(20, 20), new Vector2(80, 80), 8), Segment(p, new Vector2(20, 80), new Vector2(80, 20), 8)), Color.White));

    public static Sprite Speaker => Get("speaker", () => MakeSpeaker(off: false));
    public static Sprite SpeakerOff => Get("speaker-off", () => MakeSpeaker(off: true));
    public static Sprite Vibrate => Get("vibrate", () => MakeVibrate(off: false));
    public static Sprite VibrateOff => Get("vibrate-off", () => MakeVibrate(off: true));

    /// <summary>Every generated sprite by name (for a demo or a content check).</summary>
    public static IReadOnlyList<Sprite> All => new[]
    {
        Circle, Ring, SoftCircle, RoundedPanel, SoftShadow, Heart, Star, Coin, House, Shirt, Gear, Check, Cross,
        Speaker, SpeakerOff, Vibrate, VibrateOff,
    };

    private static Vector2 C => new(50, 50);

    private static SpriteRaster MakeSpeaker(bool off)
    {
        var r = new SpriteRaster(IconSize, IconSize).Fill(p => Polygon(p, new[]
        {
            new Vector2(12, 38), new Vector2(28, 38), new Vector2(50, 18), new Vector2(50, 82), new Vector2(28, 62), new Vector2(12, 62),
        }) - 2, Color.White);
        // The cross takes the place of the sound waves, so this returns before they are drawn.
        if (off) return r.Fill(p => Math.Min(Segment(p, new Vector2(62, 36), new Vector2(86, 64), 5), Segment(p, new Vector2(62, 64), new Vector2(86, 36), 5)), Color.White);
        // The term 58 - p.X cuts the rings down to arcs on the right: at x = 40 it is 18, which is
        // outside, while at x = 70 it is -12 and the ring distance decides.
        return r.Fill(p => Math.Max(Math.Min(SpriteRaster.Ring(p, new Vector2(50, 50), 18, 4), SpriteRaster.Ring(p, new Vector2(50, 50), 33, 4)), 58 - p.X), Color.White);
    }

    private static SpriteRaster MakeVibrate(bool off)
    {
        var r = new SpriteRaster(IconSize, IconSize)
            .Fill(p => RoundBox(p, C, new Vector2(18, 34), 6), Color.White)
            .Cut(p => RoundBox(p, C + new Vector2(0, 2), new Vector2(12, 24), 2))
            .Fill(p => Math.Min(
                Math.Min(Segment(p, new Vector2(16, 38), new Vector2(16, 62), 3), Segment(p, new Vector2(6, 44), new Vector2(6, 56), 3)),
                Math.Min(Segment(p, new Vector2(84, 38), new Vector2(84, 62), 3), Segment(p, new Vector2(94, 44), new Vector2(94, 56), 3))), Color.White);
        // Drawn after the screen was cut out; any earlier and the cut would erase the slash's
        // middle. The result is not assigned, so this relies on Fill drawing into r itself.
        if (off) r.Fill(p => Segment(p, new Vector2(14, 12), new Vector2(86, 88), 5), Color.White);
        return r;
    }

    private static Sprite Get(string name, Func<SpriteRaster> make)
    {
        // Holding the lock across lookup and creation means two threads asking for the same name
        // get the same sprite.
        lock (_made)
        {
            if (_made.TryGetValue(name, out var sprite)) return sprite;
            sprite = Sprite.Whole(SpriteRaster.Deferred("ui-" + name, IconSize, IconSize, make), name);
            _made[name] = sprite;
            return sprite;
        }
    }
}
