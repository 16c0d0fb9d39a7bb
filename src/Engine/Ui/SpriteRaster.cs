using System.Numerics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Ui;

/// <summary>
/// Paints shapes into RGBA pixels from signed distance functions, anti-aliased over one pixel.
/// Shape coordinates are units of a 100×100 box, x right and y up, whatever the pixel size.
/// Used once per sprite, when it is first shown; empty stretches of a shape are skipped in blocks.
/// </summary>
public sealed class SpriteRaster
{
    private readonly float[] _rgba;   // premultiplied

    public SpriteRaster(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    private float UnitsPerPixel => 100f / Math.Max(Width, Height);

    /// <summary>Paints where the distance is negative; <paramref name="soft"/> widens the edge (units) for glows and shadows.</summary>
    public SpriteRaster Fill(Func<Vector2, float> distance, Color color, float soft = 0)
    {
        float edge = Math.Max(UnitsPerPixel, soft);
        ForEachPixelNear(distance, 0.5f * edge, (i, d) =>
        {
            float coverage = Math.Clamp(0.5f - d / edge, 0f, 1f);
            if (coverage <= 0) return;
            float a = color.A * coverage;
            float keep = 1 - a;
            _rgba[i] = color.R * a + _rgba[i] * keep;
            _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
            _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
            _rgba[i + 3] = a + _rgba[i + 3] * keep;
        });
        return this;
    }

    /// <summary>Clears where the distance is negative (holes).</summary>
    public SpriteRaster Cut(Func<Vector2, float> distance)
    {
        ForEachPixelNear(distance, 0.5f * UnitsPerPixel, (i, d) =>
        {
            float keep = Math.Clamp(0.5f + d / UnitsPerPixel, 0f, 1f);
            for (int k = 0; k < 4; k++) _rgba[i + k] *= keep;
        });
        return this;
    }

    // Pixels are visited in blocks. A block whose centre lies farther outside the shape than the
    // block reaches (plus the edge's reach) is skipped whole, and one as deep inside is painted
    // whole without a distance per pixel, since a distance changes no faster than the point
    // moves. Distance functions must keep to that (true distances, or their min and max as the
    // shapes here do). Every other pixel gets its own distance, so the picture is the same.
    private const int Block = 8;

    private void ForEachPixelNear(Func<Vector2, float> distance, float reach, Action<int, float> paint)
    {
        float upp = UnitsPerPixel;
        float blockReach = (Block - 1) * 0.5f * MathF.Sqrt(2) * upp + reach + upp;
        for (int by = 0; by < Height; by += Block)
            for (int bx = 0; bx < Width; bx += Block)
            {
                int ex = Math.Min(bx + Block, Width), ey = Math.Min(by + Block, Height);
                var centre = new Vector2((bx + ex) * 0.5f * upp, (Height - (by + ey) * 0.5f) * upp);
                float dc = distance(centre);
                if (dc >= blockReach) continue;
                bool inside = dc <= -blockReach;
                for (int y = by; y < ey; y++)
                    for (int x = bx; x < ex; x++)
                    {
                        var p = new Vector2((x + 0.5f) * upp, (Height - (y + 0.5f)) * upp);
                        paint((y * Width + x) * 4, inside ? float.NegativeInfinity : distance(p));
                    }
            }
    }

    public Texture ToTexture(string name) => new(name, Width, Height, ToPixels());

    /// <summary>
    /// A texture of <paramref name="width"/>×<paramref name="height"/> that <paramref name="paint"/>
    /// paints when its pixels are first needed (see <see cref="Texture.Painted"/>).
    /// </summary>
    public static Texture Deferred(string name, int width, int height, Func<SpriteRaster> paint) =>
        Texture.Painted(name, width, height, () => paint().ToPixels());

    /// <summary>The painted pixels as straight-alpha RGBA bytes.</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            // Straight alpha for the texture; colour where nothing was painted stays white so
            // bilinear filtering at edges does not darken tinted sprites.
            float r = a > 0 ? _rgba[i] / a : 1, g = a > 0 ? _rgba[i + 1] / a : 1, b = a > 0 ? _rgba[i + 2] / a : 1;
            bytes[i] = ToByte(r);
            bytes[i + 1] = ToByte(g);
            bytes[i + 2] = ToByte(b);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // ---- distance functions (units, y up) ----

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    public static float RoundBox(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Signed distance to a closed polygon (negative inside).</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = Math.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A heart with its tip at <paramref name="tip"/>, about 1.1 × <paramref name="size"/> tall.</summary>
    public static float Heart(Vector2 p, Vector2 tip, float size)
    {
        var q = (p - tip) / size;
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1) d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2) / 4;
        else
        {
            float a = Vector2.DistanceSquared(q, new Vector2(0, 1));
            float b = Vector2.DistanceSquared(q, 0.5f * Math.Max(q.X + q.Y, 0) * Vector2.One);
            d = MathF.Sqrt(Math.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d * size;
    }

    /// <summary>A five-pointed star, a point up, outer radius <paramref name="r"/>, inner ratio <paramref name="rf"/>.</summary>
    public static float Star(Vector2 p, Vector2 c, float r, float rf)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        var q = p - c;
        q.X = MathF.Abs(q.X);
        q -= 2 * Math.Max(Vector2.Dot(k1, q), 0) * k1;
        q -= 2 * Math.Max(Vector2.Dot(k2, q), 0) * k2;
        q.X = MathF.Abs(q.X);
        q.Y -= r;
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        float h = Math.Clamp(Vector2.Dot(q, ba) / Vector2.Dot(ba, ba), 0, r);
        return (q - ba * h).Length() * MathF.Sign(q.Y * ba.X - q.X * ba.Y);
    }
}
