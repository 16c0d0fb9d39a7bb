/*
 * Gives packs without pictures a start and a finish sprite chosen by location. Bind walks the
 * catalogues and calls Start and Finish, which describe a drawing as a chain of fills and cuts and
 * pass it to Get. Get keeps one sprite per name, so packs of the same location share it. The
 * shapes are distance functions, negative inside: Math.Min joins two shapes, and Math.Max keeps
 * their overlap.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor;

/// <summary>
/// Draws the day bar's start and finish pictures of every pack that has none, by the pack's
/// location: a flower to a heart in the meadow, a setting sun to two rings at sunset, a moon to a
/// shooting star at night. The shapes are white, tinted by the bar's images.
/// </summary>
public static class PackArt
{
    private const int Size = 128;
    /// <summary>
    /// Read and written under its own lock in Get.
    /// </summary>
    private static readonly Dictionary<string, Sprite> _made = new();
    private static readonly Vector2 C = new(50, 50);

    /// <summary>
    /// A null pack list counts as empty and null packs are skipped. Pictures already set are kept,
    /// so calling this again changes nothing for packs already filled.
    /// </summary>
    public static void Bind(IEnumerable<Levels> catalogues)
    {
        foreach (var levels in catalogues)
            foreach (var pack in levels.LevelPacks ?? [])
            {
                if (pack is null) continue;
                // The remainder of a negative number is negative in C#, so 3 is added before the
                // second remainder: -1 gives 2, and 4 gives 1.
                int location = ((pack.LocationNumber % 3) + 3) % 3;
                pack.StartSprite ??= Start(location);
                pack.FinishSprite ??= Finish(location);
            }
    }

    public static Sprite Start(int location) => location switch
    {
        0 => Get("pack-flower", r => r
            .Fill(p => Petals(p, 5, 22, 15), Color.White)
            .Cut(p => Circle(p, C, 10))
            .Fill(p => Circle(p, C, 7), Color.White)),
        1 => Get("pack-sun", r => r
            .Fill(p => Math.Max(Circle(p, new Vector2(50, 38), 26), -(p.Y - 38)), Color.White)
            .Fill(p => Rays(p, new Vector2(50, 38), 34, 46, 7), Color.White)
            .Fill(p => RoundBox(p, new Vector2(50, 30), new Vector2(44, 3), 2), Color.White)
            .Fill(p => RoundBox(p, new Vector2(50, 20), new Vector2(30, 2.5f), 2), Color.White)),
        _ => Get("pack-moon", r => r
            .Fill(p => Math.Max(Circle(p, C, 38), -Circle(p, C + new Vector2(16, 12), 32)), Color.White)),
    };

    public static Sprite Finish(int location) => location switch
    {
        0 => Get("pack-heart", r => r
            .Fill(p => Heart(p, new Vector2(50, 12), 64), Color.White)
            .Cut(p => Heart(p, new Vector2(50, 26), 36))
            .Fill(p => Heart(p, new Vector2(50, 32), 26), Color.White)),
        1 => Get("pack-rings", r => r
            .Fill(p => Math.Min(Ring(p, new Vector2(38, 46), 22, 5), Ring(p, new Vector2(62, 46), 22, 5)), Color.White)
            .Fill(p => Star(p, new Vector2(38, 76), 9, 0.45f), Color.White)),
        _ => Get("pack-shooting-star", r => r
            .Fill(p => Star(p, new Vector2(62, 60), 30, 0.45f), Color.White)
            .Fill(p => Math.Min(Segment(p, new Vector2(12, 22), new Vector2(44, 44), 3.5f), Segment(p, new Vector2(22, 12), new Vector2(50, 36), 2.5f)), Color.White)),
    };

    private static float Petals(Vector2 p, int count, float reach, float radius)
    {
        float d = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            // The quarter turn puts the first petal straight along +Y; five petals then follow 72
            // degrees apart.
            float a = i * MathF.Tau / count + MathF.PI / 2f;
            d = Math.Min(d, Circle(p, C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach, radius));
        }
        return d;
    }

    private static float Rays(Vector2 p, Vector2 c, float from, float to, int count)
    {
        float d = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            // The half step centres the fan in the half circle and keeps rays off the horizontal:
            // seven rays run from about 13 to 167 degrees.
            float a = MathF.PI * (i + 0.5f) / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d = Math.Min(d, Segment(p, c + dir * from, c + dir * to, 2.5f));
        }
        return d;
    }

    /// <summary>
    /// The name alone is the cache key, so a new drawing needs a new name or it gets the earlier
    /// sprite.
    /// </summary>
    private static Sprite Get(string name, Func<SpriteRaster, SpriteRaster> draw)
    {
        lock (_made)
        {
            if (!_made.TryGetValue(name, out var sprite))
                _made[name] = sprite = Sprite.Whole(SpriteRaster.Deferred(name, Size, Size, () => draw(new SpriteRaster(Size, Size))));
            return sprite;
        }
    }
}
