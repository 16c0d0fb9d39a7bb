using System.Numerics;
using System.Text;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Brambor.Engine.Rendering.Color;
using Texture = Brambor.Engine.Rendering.Texture;

namespace Brambor.Engine.Raylib;

/// <summary>
/// The canvas primitives drawn with raylib, in window pixels (top-left origin, y down). Clips nest:
/// each one is intersected with the one around it. Drawing allocates nothing once a font, a
/// texture and the longest text have been seen.
/// </summary>
public sealed unsafe class RaylibCanvasPainter : ICanvasPainter, IDisposable
{
    private readonly FontCache _fonts;
    private readonly TextureCache _textures = new();
    private RectF[] _clips = new RectF[8];
    private int _clipDepth;
    private byte[] _utf8 = new byte[256];

    internal RaylibCanvasPainter(FontCache? fonts = null) => _fonts = fonts ?? new FontCache();

    /// <summary>Loads a font for drawing now rather than in the frame that first draws it.</summary>
    internal void Warm(FontFace font) => _fonts.Get(font);

    /// <summary>The GPU copies of textures, shared with the scene drawer.</summary>
    internal TextureCache Textures => _textures;

    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;

    internal void BeginFrame(int width, int height)
    {
        Width = width;
        Height = height;
        _clipDepth = 0;
    }

    internal void EndFrame()
    {
        if (_clipDepth > 0) EndScissorMode();   // a layer that forgot its PopClip must not clip the next frame
        _clipDepth = 0;
        _textures.EndFrame();
    }

    public void FillRect(RectF rect, Color color) =>
        DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibConvert.ToRaylib(color));

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0) return;
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (radius <= 0.5f)
        {
            DrawRectangleRec(r, RaylibConvert.ToRaylib(color));
            return;
        }
        // raylib's roundness is the corner radius as a fraction of half the shorter side.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        int segments = (int)Math.Clamp(radius / 2f, 4f, 24f);
        DrawRectangleRounded(r, roundness, segments, RaylibConvert.ToRaylib(color));
    }

    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0)
    {
        if (!_textures.TryGet(texture, out var handle, out bool flipped)) return;
        // A negative height turns the rows over (raylib starts such a source at its bottom edge).
        var src = flipped
            ? new Rectangle(source.X, handle.Height - source.Y - source.Height, source.Width, -source.Height)
            : new Rectangle(source.X, source.Y, source.Width, source.Height);
        // raylib rotates about the origin point, given relative to the destination's position.
        var half = new Vector2(dest.Width / 2, dest.Height / 2);
        var dst = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
        DrawTexturePro(handle, src, dst, half, rotationDegrees, RaylibConvert.ToRaylib(tint));
    }

    public void DrawText(FontFace font, string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var loaded = _fonts.Get(font);
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        // The canvas measures text in em units; raylib sizes a font by ascent minus descent.
        // Scaling by that ratio makes drawn widths and the baseline match the measured layout.
        var metrics = Brambor.Engine.Ui.Text.UiFonts.MetricsOf(font);
        float rasterSize = size * (metrics.AscenderRatio + metrics.DescenderRatio);
        fixed (byte* bytes = _utf8)
            DrawTextEx(loaded, (sbyte*)bytes, position, rasterSize, 0f, RaylibConvert.ToRaylib(color));
    }

    public void PushClip(RectF rect)
    {
        if (_clipDepth > 0)
        {
            var outer = _clips[_clipDepth - 1];
            float x = MathF.Max(rect.X, outer.X), y = MathF.Max(rect.Y, outer.Y);
            float right = MathF.Min(rect.Right, outer.Right), bottom = MathF.Min(rect.Bottom, outer.Bottom);
            rect = new RectF(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
        }
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = rect;
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0) EndScissorMode();
        else Scissor(_clips[_clipDepth - 1]);
    }

    private static void Scissor(RectF rect)
    {
        int x = (int)MathF.Floor(rect.X), y = (int)MathF.Floor(rect.Y);
        int right = (int)MathF.Ceiling(rect.Right), bottom = (int)MathF.Ceiling(rect.Bottom);
        BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }
}
