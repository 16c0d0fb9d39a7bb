/*
 * Draws a card photo by layering filled distance shapes on a SpriteRaster. Portrait is the way in:
 * it returns the sprite stored under the look's key or has Paint make one. Paint works from back
 * to front, since later fills cover earlier ones, and calls PaintHair between the beard and the
 * eyes. All shapes share one coordinate system with y growing upwards. Math.Min of two distances
 * joins the shapes, while Math.Max keeps only their overlap.
 */
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using static Brambor.Engine.Ui.SpriteRaster;

namespace Brambor;

/// <summary>
/// Paints the photo of a dating card from a look: a head-and-shoulders illustration of soft
/// shapes on a pastel ground, darkening at the bottom where the name sits. Painted once per
/// look and kept.
/// </summary>
public static class PortraitPainter
{
    public const int Width = 300;
    public const int Height = 320;

    /// <summary>
    /// Keyed by CardLook.Key alone: a look with changed colours but the same key gets the sprite
    /// painted first. Entries are never removed.
    /// </summary>
    private static readonly Dictionary<string, Sprite> _painted = new();
    private static readonly Color Ink = Color.FromHex("#2b2540");

    // Shape units: the height is 100, the width 93.75; the face is centred on x = Cx.
    private const float W = 100f * Width / Height;
    private const float Cx = W / 2f;
    /// <summary>
    /// With FaceRadii this spans y 34.5 to 69.5. Skin, beard and hair caps follow it, but ears,
    /// eyes and mouth have their own numbers and would stay behind if it moved.
    /// </summary>
    private static readonly Vector2 Face = new(Cx, 52);
    private static readonly Vector2 FaceRadii = new(14.5f, 17.5f);

    public static Sprite Portrait(CardLook look)
    {
        // The lock is held during painting too, so two callers with the same key cannot both paint
        // it; callers with other keys wait meanwhile.
        lock (_painted)
        {
            if (_painted.TryGetValue(look.Key, out var sprite)) return sprite;
            sprite = Sprite.Whole(Paint(look).ToTexture("portrait-" + look.Key), "portrait-" + look.Key);
            _painted[look.Key] = sprite;
            return sprite;
        }
    }

    private static SpriteRaster Paint(CardLook look)
    {
        var r = new SpriteRaster(Width, Height);
        var centre = new Vector2(Cx, 50);
        r.Fill(p => RoundBox(p, centre, new Vector2(Cx, 50), 7), look.Background);
        r.Fill(p => Circle(p, new Vector2(Cx + 20, 80), 22), Color.White.WithAlpha(0.35f), soft: 8);
        r.Fill(p => Circle(p, new Vector2(Cx - 28, 30), 14), Color.White.WithAlpha(0.25f), soft: 6);

        // Long hair falls behind the body, so this mass goes down before the shoulders and face;
        // PaintHair adds the strands in front.
        if (look.Style == CardHair.Long) r.Fill(p => RoundBox(p, new Vector2(Cx, 46), new Vector2(18.5f, 24), 10), look.Hair);

        // Shoulders in the shirt, with a neckline.
        r.Fill(p => RoundBox(p, new Vector2(Cx, 6), new Vector2(33, 22), 16), look.Shirt);
        r.Fill(p => Circle(p, new Vector2(Cx, 27), 8.5f), look.Shirt * new Color(0.85f, 0.85f, 0.85f));
        r.Fill(p => RoundBox(p, new Vector2(Cx, 31), new Vector2(6, 9), 3), look.Skin * new Color(0.9f, 0.88f, 0.88f));

        // Ears, face, cheeks.
        r.Fill(p => Circle(p, new Vector2(Cx - 14.5f, 51), 3.8f), look.Skin * new Color(0.95f, 0.93f, 0.93f));
        r.Fill(p => Circle(p, new Vector2(Cx + 14.5f, 51), 3.8f), look.Skin * new Color(0.95f, 0.93f, 0.93f));
        r.Fill(p => Ellipse(p, Face, FaceRadii), look.Skin);
        r.Fill(p => Circle(p, new Vector2(Cx - 8.5f, 45.5f), 2.6f), Color.FromHex("#ff8fa0").WithAlpha(0.45f), soft: 1.5f);
        r.Fill(p => Circle(p, new Vector2(Cx + 8.5f, 45.5f), 2.6f), Color.FromHex("#ff8fa0").WithAlpha(0.45f), soft: 1.5f);

        // Cutting the ellipse at y 47 leaves only the lower face, and the extra 0.3 on the radii
        // covers the skin's rim. The mouth comes later, so it stays visible.
        if (look.Beard)
            r.Fill(p => Math.Max(Ellipse(p, Face, FaceRadii + new Vector2(0.3f)), p.Y - 47f), look.Hair);

        PaintHair(r, look);

        // Eyes, brows and a smile.
        r.Fill(p => Math.Min(Circle(p, new Vector2(Cx - 5.5f, 52), 1.7f), Circle(p, new Vector2(Cx + 5.5f, 52), 1.7f)), Ink);
        r.Fill(p => Math.Min(Circle(p, new Vector2(Cx - 5f, 52.6f), 0.55f), Circle(p, new Vector2(Cx + 6f, 52.6f), 0.55f)), Color.White);
        var brow = look.Hair * new Color(0.8f, 0.8f, 0.8f);
        r.Fill(p => Math.Min(Segment(p, new Vector2(Cx - 8, 56.5f), new Vector2(Cx - 3.5f, 57.2f), 0.75f),
            Segment(p, new Vector2(Cx + 3.5f, 57.2f), new Vector2(Cx + 8, 56.5f), 0.75f)), brow);
        var mouth = look.Beard ? Color.FromHex("#f26d7d") : Ink;
        // The ring is kept only below y 45.5, which leaves a smiling arc with its lowest point
        // near 46.5 - 4.5 = 42.
        r.Fill(p => Math.Max(SpriteRaster.Ring(p, new Vector2(Cx, 46.5f), 4.5f, 0.85f), p.Y - 45.5f), mouth);

        if (look.Glasses)
        {
            r.Fill(p => Math.Min(Math.Min(SpriteRaster.Ring(p, new Vector2(Cx - 5.5f, 52), 3.6f, 0.6f), SpriteRaster.Ring(p, new Vector2(Cx + 5.5f, 52), 3.6f, 0.6f)),
                Segment(p, new Vector2(Cx - 2f, 52.5f), new Vector2(Cx + 2f, 52.5f), 0.5f)), Ink);
        }

        // The bottom darkens so a white name reads over any shirt.
        r.Fill(p => RoundBox(p, new Vector2(Cx, 4), new Vector2(Cx, 12), 7), Ink.WithAlpha(0.55f), soft: 14);
        return r;
    }

    /// <summary>
    /// Expects the face to be painted already, as the cap overlaps the forehead. A style without a
    /// case adds nothing here.
    /// </summary>
    private static void PaintHair(SpriteRaster r, CardLook look)
    {
        var hair = look.Hair;
        // The hair cap: the head's outline grown a little, above a line across the forehead.
        float Cap(Vector2 p, float line, float grow) => Math.Max(Ellipse(p, Face + new Vector2(0, 0.8f), FaceRadii + new Vector2(grow)), line - p.Y);
        switch (look.Style)
        {
            case CardHair.Short:
                // The cap's top is 52 + 0.8 + 17.5 + 1.8 = 72.1, so hair fills y 58 to 72.1; a
                // higher line bares more forehead.
                r.Fill(p => Cap(p, 58, 1.8f), hair);
                break;
            case CardHair.Quiff:
                r.Fill(p => Cap(p, 58, 1.6f), hair);
                r.Fill(p => Circle(p, new Vector2(Cx + 4, 70), 8.5f), hair);
                r.Fill(p => Circle(p, new Vector2(Cx - 5, 69), 7f), hair);
                break;
            case CardHair.Curly:
                r.Fill(p => Cap(p, 57, 1.5f), hair);
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls run from 9 to 171 degrees in steps of 20.25, an arc over the
                    // crown. The fifth, at 90 degrees, is centred at y 52 + 4 + 16.5 = 72.5.
                    float a = MathF.PI * (0.05f + 0.9f * i / 8f);
                    var c = Face + new Vector2(MathF.Cos(a) * 15.5f, 4 + MathF.Sin(a) * 16.5f);
                    r.Fill(p => Circle(p, c, 4.8f), hair);
                }
                break;
            case CardHair.Long:
                r.Fill(p => Cap(p, 56, 2f), hair);
                r.Fill(p => Math.Min(RoundBox(p, new Vector2(Cx - 15, 44), new Vector2(4, 14), 3.5f), RoundBox(p, new Vector2(Cx + 15, 44), new Vector2(4, 14), 3.5f)), hair);
                if (look.Accent is { } bow) r.Fill(p => Math.Min(Circle(p, new Vector2(Cx + 10, 69), 3.2f), Circle(p, new Vector2(Cx + 15, 67), 3.2f)), bow);
                break;
            case CardHair.Buzz:
                r.Fill(p => Cap(p, 60, 0.9f), hair.WithAlpha(0.85f));
                break;
            case CardHair.Bun:
                r.Fill(p => Cap(p, 58, 1.5f), hair);
                r.Fill(p => Circle(p, new Vector2(Cx, 75), 6.5f), hair);
                break;
            case CardHair.Beanie:
            {
                var wool = look.Accent ?? new Color(1f, 0.45f, 0.5f);
                r.Fill(p => Cap(p, 55, 1.4f), hair);
                // The dome stops at y 60 and the brim reaches down to 61 - 3.2 = 57.8, so the hair
                // from y 55 up to there shows below the hat.
                r.Fill(p => Math.Max(Ellipse(p, Face + new Vector2(0, 4), FaceRadii + new Vector2(2.2f, 1.5f)), 60 - p.Y), wool);
                r.Fill(p => RoundBox(p, new Vector2(Cx, 61), new Vector2(17, 3.2f), 2.5f), wool * new Color(0.85f, 0.85f, 0.85f));
                r.Fill(p => Circle(p, new Vector2(Cx, 76.5f), 4.5f), Color.White);
                break;
            }
            case CardHair.Mohawk:
                r.Fill(p => Cap(p, 60, 0.8f), hair.WithAlpha(0.6f));
                r.Fill(p => RoundBox(p, new Vector2(Cx, 68), new Vector2(3.8f, 8.5f), 3.5f), hair);
                break;
        }
    }

    /// <summary>
    /// Negative inside, zero on the outline, and only approximate elsewhere when the radii differ:
    /// one unit above the face's top gives (18.5 / 17.5 - 1) * 14.5, about 0.83. Neither radius may
    /// be zero.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        return (q.Length() - 1f) * Math.Min(radii.X, radii.Y);
    }
}
