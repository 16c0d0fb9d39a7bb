/*
 * Supplies the icons and colours the general screens are built with. An icon property hands a name
 * and a drawing function to Get, which keeps one shared sprite per name, so reading the property
 * again costs a lookup. Shapes are written in coordinates centred on (50, 50), not in pixels, and
 * their Fill and Cut steps depend on order: the camera's lens is filled after the hole around it
 * is cut. The colours are static values that do not pass through Get.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor.UI;

/// <summary>
/// The screens' own icons, drawn by code at first use (white, tinted by the image colour), and
/// the accent colour of each screen.
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// Given both to the raster a drawing function creates and to the deferred request in Get;
    /// sharing the constant keeps the two sizes equal.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Sprites by icon name. Get alone touches it, under its lock, and nothing removes an entry, so
    /// a sprite stays referenced once made.
    /// </summary>
    private static readonly Dictionary<string, Sprite> _made = new();

    public static readonly Color MenuAccent = UiArt.Pink;
    public static readonly Color RunAccent = UiArt.Coral;
    public static readonly Color LoseAccent = Color.FromHex("#ff7a8a");
    public static readonly Color WinAccent = UiArt.Mint;
    public static readonly Color PolaroidAccent = UiArt.Lemon;
    public static readonly Color FinalAccent = UiArt.Sky;
    public static readonly Color RouletteAccent = UiArt.Lilac;
    public static readonly Color TutorialAccent = UiArt.Sky;
    public static readonly Color Backdrop = UiArt.Ink.WithAlpha(0.55f);
    public static readonly Color CellAhead = Color.FromHex("#d9d2ea");
    public static readonly Color Gold = Color.FromHex("#ffb020");

    private static Vector2 C => new(50, 50);

    /// <summary>A heart split by a zigzag crack.</summary>
    public static Sprite BrokenHeart => Get("broken-heart", () => new SpriteRaster(Size, Size)
        .Fill(p => Heart(p, new Vector2(50, 12), 64), Color.White)
        .Cut(p => Math.Min(Math.Min(Segment(p, new Vector2(50, 80), new Vector2(42, 58), 3.5f), Segment(p, new Vector2(42, 58), new Vector2(56, 42), 3.5f)),
            Segment(p, new Vector2(56, 42), new Vector2(48, 14), 3.5f))));

    /// <summary>A lightning bolt: the bad mood.</summary>
    public static Sprite Bolt => Get("bolt", () => new SpriteRaster(Size, Size)
        .Fill(p => Polygon(p, new[]
        {
            new Vector2(58, 94), new Vector2(22, 44), new Vector2(46, 44), new Vector2(38, 6), new Vector2(78, 58), new Vector2(54, 58),
        }) - 2, Color.White));

    /// <summary>A circular arrow: play again.</summary>
    public static Sprite Replay => Get("replay", () => new SpriteRaster(Size, Size)
        .Fill(p => Math.Max(Ring(p, C, 30, 7), Math.Min(p.X - 50, p.Y - 50)), Color.White)
        .Fill(p => Polygon(p, new[] { new Vector2(48, 97), new Vector2(48, 63), new Vector2(70, 80) }) - 1, Color.White));

    /// <summary>A chevron pointing right: go on.</summary>
    public static Sprite Next => Get("next", () => new SpriteRaster(Size, Size)
        .Fill(p => Math.Min(Segment(p, new Vector2(34, 20), new Vector2(66, 50), 9), Segment(p, new Vector2(66, 50), new Vector2(34, 80), 9)), Color.White));

    /// <summary>A fingertip between a left and a right arrow: drag sideways.</summary>
    public static Sprite Swipe => Get("swipe", () => new SpriteRaster(Size, Size)
        .Fill(p => Circle(p, C, 13), Color.White)
        .Fill(p => Ring(p, C, 20, 2.5f), Color.White.WithAlpha(0.7f))
        .Fill(p => Math.Min(
            Polygon(p, new[] { new Vector2(4, 50), new Vector2(22, 64), new Vector2(22, 36) }),
            Polygon(p, new[] { new Vector2(96, 50), new Vector2(78, 36), new Vector2(78, 64) })) - 1, Color.White));

    /// <summary>A small camera: the photo.</summary>
    public static Sprite Camera => Get("camera", () => new SpriteRaster(Size, Size)
        .Fill(p => Math.Min(RoundBox(p, new Vector2(50, 44), new Vector2(40, 28), 8), RoundBox(p, new Vector2(50, 74), new Vector2(14, 8), 3)), Color.White)
        .Cut(p => Circle(p, new Vector2(50, 44), 17))
        .Fill(p => Circle(p, new Vector2(50, 44), 10), Color.White));

    /// <summary>
    /// The name alone identifies an icon: a second property reusing a name would get the first
    /// one's sprite, and its own drawing function would be ignored.
    /// </summary>
    private static Sprite Get(string name, Func<SpriteRaster> make)
    {
        // Lookup and store share one lock, so two threads asking for the same icon cannot each
        // make a sprite or corrupt the dictionary.
        lock (_made)
        {
            if (_made.TryGetValue(name, out var sprite)) return sprite;
            // The drawing function is passed on, not called here. For "bolt" the raster is named
            // "screen-bolt" and the sprite "bolt".
            sprite = Sprite.Whole(SpriteRaster.Deferred("screen-" + name, Size, Size, make), name);
            _made[name] = sprite;
            return sprite;
        }
    }
}
