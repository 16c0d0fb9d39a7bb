using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui.Text;

namespace Brambor.Engine.Ui;

/// <summary>
/// Rich text in the element's rectangle: colour, size (canvas units), alignment, word wrap, bold
/// (the bold font file), a dark outline or drop shadow, and inline sprites: "&lt;sprite=N&gt;" draws
/// sprite N of <see cref="SpriteSet"/> as tall as the line. With <see cref="AutoSize"/> the size is
/// the largest in [<see cref="FontSizeMin"/>, <see cref="FontSizeMax"/>] at which the text fits;
/// <see cref="ForceLayoutUpdate"/> lays out at once, after which <see cref="FittedFontSize"/> holds it.
/// Layout is measured from the font file, so it is the same headless and in the window; it is
/// redone only when the text, a setting or the rectangle's size changes.
/// </summary>
public sealed class Label : Graphic
{
    [Serialized] private string _text = "";
    [Serialized] private float _fontSize = 48f;
    [Serialized] private bool _autoSize;
    [Serialized] private float _fontSizeMin = 18f;
    [Serialized] private float _fontSizeMax = 72f;
    [Serialized] private bool _bold;
    [Serialized] private FontFace? _font;
    [Serialized] private HorizontalAlignment _horizontal = HorizontalAlignment.Center;
    [Serialized] private VerticalAlignment _vertical = VerticalAlignment.Middle;
    [Serialized] private bool _wordWrap = true;
    [Serialized] private float _outlineWidth;
    [Serialized] private Color _outlineColor = new(0.1f, 0.1f, 0.18f, 0.9f);
    [Serialized] private Vector2 _shadowOffset;
    [Serialized] private Color _shadowColor = new(0, 0, 0, 0.45f);
    [Serialized] private List<Sprite> _spriteSet = new();

    [NotCloned] private readonly TextLayout _layout = new();
    [NotCloned] private bool _dirty = true;
    [NotCloned] private Vector2 _laidOutSize = new(-1);
    [NotCloned] private float _fitted;
    [NotCloned] private bool _missingSpriteWarned;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set { value ??= ""; if (value != _text) { _text = value; _dirty = true; } } }

    /// <summary>The size when not auto-sizing, in canvas units.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(0.1f, value)); }
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }
    public float FontSizeMin { get => _fontSizeMin; set => Set(ref _fontSizeMin, Math.Max(0.1f, value)); }
    public float FontSizeMax { get => _fontSizeMax; set => Set(ref _fontSizeMax, Math.Max(0.1f, value)); }

    /// <summary>Draws with the bold font (unless an explicit <see cref="Font"/> is set).</summary>
    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>An explicit font; null for the shipped regular or bold face.</summary>
    public FontFace? Font { get => _font; set { _font = value; _dirty = true; } }

    public FontFace EffectiveFont => _font ?? (_bold ? UiFonts.Bold : UiFonts.Regular);

    public HorizontalAlignment HorizontalAlignment { get => _horizontal; set => Set(ref _horizontal, value); }
    public VerticalAlignment VerticalAlignment { get => _vertical; set => Set(ref _vertical, value); }
    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }

    /// <summary>Canvas units; 0 for none.</summary>
    public float OutlineWidth { get => _outlineWidth; set => _outlineWidth = Math.Max(0, value); }
    public Color OutlineColor { get => _outlineColor; set => _outlineColor = value; }
    /// <summary>Canvas units, y up; zero for no shadow.</summary>
    public Vector2 ShadowOffset { get => _shadowOffset; set => _shadowOffset = value; }
    public Color ShadowColor { get => _shadowColor; set => _shadowColor = value; }

    /// <summary>The sprites "&lt;sprite=N&gt;" draws, by index. Edit it in place or replace it.</summary>
    public List<Sprite> SpriteSet { get => _spriteSet; set { _spriteSet = value ?? new(); _dirty = true; } }

    /// <summary>The size of the last layout: the fitted size with auto-size, else <see cref="FontSize"/>.</summary>
    public float FittedFontSize
    {
        get
        {
            if (_dirty || _laidOutSize.X < 0) ForceLayoutUpdate();
            return _fitted;
        }
    }

    /// <summary>The last layout (lines and runs, in canvas units from the rectangle's top-left).</summary>
    public TextLayout Layout => _layout;

    /// <summary>Lays the text out now in the current rectangle and works out the fitted size.</summary>
    public void ForceLayoutUpdate()
    {
        // Not under a canvas (yet), the rect transform's own size is the best guess.
        var size = RectTransform.TryGetSpace(Object, out var space) ? space.Rect.Size
            : GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        Relayout(size);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private void Relayout(Vector2 box)
    {
        var font = UiFonts.MetricsOf(EffectiveFont);
        float size = _autoSize
            ? _layout.FitSize(_text, font, _fontSizeMin, _fontSizeMax, box.X, box.Y, _wordWrap, _spriteSet)
            : _fontSize;
        _layout.Build(_text, font, size, box.X, box.Y, _horizontal, _vertical, _wordWrap, _spriteSet);
        _fitted = size;
        _laidOutSize = box;
        _dirty = false;
        if (_layout.MissingSprites > 0 && !_missingSpriteWarned)
        {
            _missingSpriteWarned = true;
            Log.Warning($"Label '{Name}': the text names a sprite its sprite set ({_spriteSet.Count}) does not hold; it is left out.");
        }
    }

    protected internal override void Paint(in UiPaintContext context)
    {
        var color = context.Apply(Color);
        if (color.A <= 0 || _text.Length == 0) return;
        var rect = context.Rect;
        if (_dirty || rect.Width != _laidOutSize.X || rect.Height != _laidOutSize.Y) Relayout(rect.Size);

        float scale = context.Scale;
        // Top-left of the rectangle on screen (local y up: the top is the rectangle's far edge).
        var origin = context.ToScreenPoint(new Vector2(rect.X, rect.Bottom));
        var font = EffectiveFont;
        float pixelSize = _fitted * scale;

        if (_shadowOffset != Vector2.Zero)
        {
            var shadow = context.Apply(_shadowColor);
            if (shadow.A > 0) DrawRuns(context.Painter, font, origin + new Vector2(_shadowOffset.X, -_shadowOffset.Y) * scale, scale, pixelSize, shadow, spriteAlpha: -1);
        }
        if (_outlineWidth > 0)
        {
            var outline = context.Apply(_outlineColor);
            float o = _outlineWidth * scale;
            if (outline.A > 0)
                for (int i = 0; i < 8; i++)
                {
                    float angle = i * MathF.PI / 4;
                    DrawRuns(context.Painter, font, origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * o, scale, pixelSize, outline, spriteAlpha: -1);
                }
        }
        DrawRuns(context.Painter, font, origin, scale, pixelSize, color, spriteAlpha: context.Alpha * Color.A);
    }

    private void DrawRuns(ICanvasPainter painter, FontFace font, Vector2 origin, float scale, float pixelSize, Color color, float spriteAlpha)
    {
        var runs = _layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var at = origin + new Vector2(run.X, run.Y) * scale;
            if (!run.IsSprite)
            {
                painter.DrawText(font, run.Text!, at, pixelSize, color);
                continue;
            }
            // Sprites keep their own colours; outline and shadow passes leave them out.
            if (spriteAlpha < 0) continue;
            var sprite = _spriteSet[run.SpriteIndex];
            painter.DrawTexture(sprite.Texture, new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height),
                new RectF(at.X, at.Y, run.Width * scale, run.Height * scale), Color.White.WithAlpha(spriteAlpha));
        }
    }
}
