/*
 * Draws a tinted sprite, or a plain rectangle when there is none, whole or cut to a fill amount.
 * Paint resolves the colour, fits the rectangle to the sprite's aspect if asked, then picks a
 * path. Horizontal and vertical fills go through Crop, which shortens target and source together
 * and touches no pixels. A radial fill goes through TryRadial, which keeps one masked copy of the
 * sprite between paints and has MaskRadial rewrite it when the rounded amount changes; without
 * readable pixels, Paint falls back to a vertical crop.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor.Engine.Ui;

/// <summary>
/// A sprite (or, without one, a plain rectangle) in the element's rectangle, tinted by its colour.
/// A filled image draws only <see cref="FillAmount"/> of itself: horizontal and vertical fills
/// crop the sprite; a radial fill masks a copy of the sprite's pixels (re-made when the amount
/// changes by a step of 1/256), so it needs a texture made at run time.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    [Serialized] private Sprite? _sprite;
    [Serialized] private ImageType _type = ImageType.Simple;
    [Serialized] private FillMethod _fillMethod = FillMethod.Horizontal;
    /// <summary>
    /// Linear fills read 1 as the right or top end and other values as the left or bottom; the
    /// radial mask uses the low two bits, so 5 acts as 1.
    /// </summary>
    [Serialized] private int _fillOrigin;
    [Serialized] private float _fillAmount = 1f;
    [Serialized] private bool _fillClockwise = true;
    [Serialized] private bool _preserveAspect;

    [NotCloned] private Texture? _radial;
    /// <summary>
    /// The 1/256 step the mask was last made for; -1 lies outside the real range of 0 to 256, so it
    /// forces a redraw.
    /// </summary>
    [NotCloned] private int _radialStep = -1;
    [NotCloned] private Sprite? _radialOf;
    [NotCloned] private bool _radialWarned;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public ImageType Type { get => _type; set => _type = value; }
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }
    public int FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }

    /// <summary>0 to 1 (clamped; NaN counts as 0).</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }

    public bool FillClockwise { get => _fillClockwise; set => _fillClockwise = value; }
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }

    protected internal override void Paint(in UiPaintContext context)
    {
        var color = context.Apply(Color);
        if (color.A <= 0) return;
        var rect = context.Rect;
        var sprite = _sprite;
        if (sprite is not null && _preserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            // Takes the largest size with the sprite's proportions that fits, then centres it: a
            // 200×100 sprite in a 100×100 rectangle gives aspect 2, w 100, h 50 and a Y shift of
            // 25.
            float aspect = sprite.Width / sprite.Height;
            float w = Math.Min(rect.Width, rect.Height * aspect), h = w / aspect;
            rect = new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }

        var source = sprite is null ? default : new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        if (_type == ImageType.Filled)
        {
            if (_fillAmount <= 0) return;
            if (_fillMethod == FillMethod.Radial360 && sprite is not null && _fillAmount < 1 && TryRadial(sprite, out var masked))
            {
                Draw(context, masked, new RectF(0, 0, masked.Width, masked.Height), rect, color);
                return;
            }
            // Also reached by a radial fill at amount 1, where the crop keeps everything and no
            // mask is needed, and by one without a sprite, which crops horizontally.
            bool vertical = _fillMethod == FillMethod.Vertical || (_fillMethod == FillMethod.Radial360 && sprite is not null);
            Crop(ref rect, ref source, vertical, _fillOrigin == 1 || (_fillMethod == FillMethod.Radial360 && _fillOrigin == 2));
        }

        if (sprite is null) context.Painter.FillRect(context.ToScreenRect(rect), color);
        else Draw(context, sprite.Texture, source, rect, color);
    }

    private static void Draw(in UiPaintContext context, Texture texture, RectF source, RectF rect, Color color) =>
        context.Painter.DrawTexture(texture, source, context.ToScreenRect(rect), color, context.RotationDegrees);

    private void Crop(ref RectF rect, ref RectF source, bool vertical, bool fromFarEnd)
    {
        float f = _fillAmount;
        if (!vertical)
        {
            // Both widths shrink by the same factor so the sprite isn't squeezed: at 0.25, a
            // 200-wide rectangle keeps 50 and a 64-wide source keeps 16, starting 150 and 48
            // further right when filled from the far end.
            float w = rect.Width * f, sw = source.Width * f;
            rect = fromFarEnd ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
            source = fromFarEnd ? source with { X = source.Right - sw, Width = sw } : source with { Width = sw };
        }
        else
        {
            // Local space is y up and texture rows go down: the bottom of the rectangle is the
            // bottom of the sprite.
            float h = rect.Height * f, sh = source.Height * f;
            rect = fromFarEnd ? rect with { Y = rect.Bottom - h, Height = h } : rect with { Height = h };
            source = fromFarEnd ? source with { Height = sh } : source with { Y = source.Bottom - sh, Height = sh };
        }
    }

    private bool TryRadial(Sprite sprite, out Texture masked)
    {
        masked = null!;
        var tex = sprite.Texture;
        if (!tex.HasPixels)
        {
            // Paint can come here on each draw, so the warning is limited to one per component.
            if (!_radialWarned)
            {
                _radialWarned = true;
                string what = tex.FilePath is not null ? "is a file" : "keeps no pixels in memory";
                Log.Warning($"Image '{Name}': a radial fill needs a texture made at run time; '{tex.Name}' {what}, so it fills vertically.");
            }
            return false;
        }
        int step = (int)MathF.Round(_fillAmount * 256);
        int w = Math.Max(1, (int)sprite.Width), h = Math.Max(1, (int)sprite.Height);
        if (_radial is null || _radialOf != sprite || _radial.Width != w || _radial.Height != h)
        {
            _radial = new Texture(tex.Name + "#radial", w, h);
            _radialOf = sprite;
            // The new texture holds no mask yet, so the step is forgotten even if the amount is
            // unchanged.
            _radialStep = -1;
        }
        if (step != _radialStep)
        {
            _radialStep = step;
            MaskRadial(tex, sprite, _radial, step / 256f);
        }
        masked = _radial;
        return true;
    }

    private void MaskRadial(Texture source, Sprite sprite, Texture target, float amount)
    {
        var src = source.Pixels;
        var dst = target.Pixels;
        int w = target.Width, h = target.Height, sx = (int)sprite.X, sy = (int)sprite.Y;
        // Start angle (clockwise from the top, screen y down): origin 0 bottom, 1 right, 2 top, 3 left.
        float start = (_fillOrigin & 3) switch { 0 => 0.5f, 1 => 0.25f, 2 => 0f, _ => 0.75f };
        var centre = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float turn = (MathF.Atan2(d.X, -d.Y) / (2 * MathF.PI) + 1f) % 1f;   // 0 at the top, clockwise
                // With origin 0 (start 0.5), a pixel straight left of the centre has turn 0.75, so
                // along is 0.25 clockwise and 0.75 the other way. Adding 1 before the remainder
                // keeps the result from going negative.
                float along = _fillClockwise ? (turn - start + 1f) % 1f : (start - turn + 1f) % 1f;
                int di = (y * w + x) * 4;
                // A sprite region reaching past the texture's right or lower edge repeats the last
                // column or row instead of indexing outside it.
                int px = Math.Min(sx + x, source.Width - 1), py = Math.Min(sy + y, source.Height - 1);
                int si = (py * source.Width + px) * 4;
                // Colours are copied from the untouched source on each pass and only alpha is
                // masked, so hidden pixels return when the amount grows.
                dst[di] = src[si];
                dst[di + 1] = src[si + 1];
                dst[di + 2] = src[si + 2];
                dst[di + 3] = along <= amount ? src[si + 3] : (byte)0;
            }
        target.MarkChanged();
    }
}
