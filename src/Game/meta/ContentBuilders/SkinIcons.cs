using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor;

/// <summary>
/// Draws the icon of every skin that has none: her face and hair over a shirt in the skin's
/// colours, so the store and the unlock screen show which outfit is which.
/// </summary>
public static class SkinIcons
{
    private const int Size = 128;
    private static readonly Dictionary<string, Sprite> _icons = new();

    public static void Bind(IEnumerable<LevelKey> keys)
    {
        foreach (var key in keys)
        {
            if (key.Icon is not null) continue;
            var look = Array.Find(GirlBuilder.Looks, l => l.SkinKey == key.Name);
            if (look is null) continue;
            key.Icon = Icon(look);
        }
    }

    // The shapes are laid out on a 128-unit grid; the raster's box is 100 units.
    private const float Grid = 128f / 100f;

    private static Func<Vector2, float> G(Func<Vector2, float> shape) => p => shape(p * Grid) / Grid;

    internal static Sprite Icon(GirlLook look)
    {
        if (_icons.TryGetValue(look.SkinKey, out var cached)) return cached;
        var sprite = Sprite.Whole(SpriteRaster.Deferred("skin-" + look.SkinKey, Size, Size, Paint));
        _icons[look.SkinKey] = sprite;
        return sprite;

        SpriteRaster Paint()
        {
            var c = new Vector2(64, 78);
            var raster = new SpriteRaster(Size, Size)
                // Shirt with short sleeves.
                .Fill(G(p => Math.Min(RoundBox(p, new Vector2(64, 26), new Vector2(28, 25), 7),
                    Math.Min(Segment(p, new Vector2(42, 44), new Vector2(18, 26), 10), Segment(p, new Vector2(86, 44), new Vector2(110, 26), 10)))), look.Accent)
                .Fill(G(p => RoundBox(p, new Vector2(64, 24), new Vector2(26, 4), 2)), look.Soft)
                // Hair behind the face, then the face, then the fringe.
                .Fill(G(p => Circle(p, c + new Vector2(0, 4), 34)), look.Hair)
                .Fill(G(p => Circle(p, c, 27)), look.Skin)
                .Fill(G(p => Math.Max(Circle(p, c + new Vector2(0, 6), 30), -(p.Y - (c.Y + 15)))), look.Hair)
                .Fill(G(p => Circle(p, c + new Vector2(-10, -2), 3.5f)), look.Dark)
                .Fill(G(p => Circle(p, c + new Vector2(10, -2), 3.5f)), look.Dark)
                .Fill(G(p => Circle(p, c + new Vector2(-17, -9), 5f)), look.Accent.WithAlpha(0.45f))
                .Fill(G(p => Circle(p, c + new Vector2(17, -9), 5f)), look.Accent.WithAlpha(0.45f));
            raster = look.HairStyle switch
            {
                GirlHair.Buns => raster
                    .Fill(G(p => Circle(p, c + new Vector2(-26, 28), 12)), look.Hair)
                    .Fill(G(p => Circle(p, c + new Vector2(26, 28), 12)), look.Hair),
                GirlHair.Ponytail => raster.Fill(G(p => Circle(p, c + new Vector2(30, 22), 11)), look.Hair),
                _ => raster,
            };
            return raster;
        }
    }
}
