using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Brambor.Engine.Raylib.Drawing;
using Brambor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Brambor.Engine.Rendering.Color;
using Texture = Brambor.Engine.Rendering.Texture;

namespace Brambor.Engine.Raylib;

/// <summary>
/// The canvas primitives drawn with raylib, in window pixels (top-left origin, y down). The calls
/// of a frame are recorded while the canvas layers run and drawn by <see cref="EndFrame"/>: only
/// from the last call that paints the whole window opaque on (<see cref="CoversWindow"/>; what
/// lies under it cannot be seen), and from a copy kept on the GPU when they equal the last
/// frame's (<see cref="CanvasCache"/>). Clips nest: each one is intersected with the one around
/// it. Drawing allocates nothing once a font, a texture and the longest text have been seen.
/// </summary>
public sealed unsafe class RaylibCanvasPainter : ICanvasPainter, IDisposable
{
    private readonly FontCache _fonts;
    private readonly TextureCache _textures = new();
    private readonly CanvasCache _cache;
    private readonly List<CanvasCommand> _commands = new();
    private RectF[] _clips = new RectF[8];
    private int _clipDepth;
    private byte[] _utf8 = new byte[256];

    /// <param name="fonts">The fonts to draw with (a new cache when null).</param>
    /// <param name="keepCopies">Whether an unchanged canvas is drawn from a copy kept on the GPU
    /// (off with multisampling: the copy would lose it).</param>
    internal RaylibCanvasPainter(FontCache? fonts = null, bool keepCopies = true)
    {
        _fonts = fonts ?? new FontCache();
        _cache = new CanvasCache(keepCopies);
    }

    /// <summary>Loads a font for drawing now rather than in the frame that first draws it.</summary>
    internal void Warm(FontFace font) => _fonts.Get(font);

    /// <summary>The GPU copies of textures, shared with the scene drawer.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>Frames whose canvas was drawn from the kept copy, since the window opened.</summary>
    public long CopiesShown => _cache.Shown;

    public int Width { get; private set; } = 1;
    public int Height { get; private set; } = 1;

    internal void BeginFrame(int width, int height)
    {
        Width = width;
        Height = height;
        _commands.Clear();
    }

    /// <summary>True when a call recorded this frame paints the whole window opaque, so nothing
    /// drawn before the canvas (the sky and the scene) can be seen.</summary>
    public bool CoversWindow => LastCover() >= 0;

    /// <summary>Draws the frame's calls (see the class summary) and frees textures released since the last frame.</summary>
    internal void EndFrame()
    {
        var shown = CollectionsMarshal.AsSpan(_commands)[Math.Max(0, LastCover())..];
        if (!_cache.Repeats(shown)) Execute(shown);
        else
        {
            if (!_cache.Holds(Width, Height))
            {
                _cache.BeginFill(shown, Width, Height);
                Execute(shown);
                _cache.EndFill();
            }
            _cache.Show(Height);
        }
        _textures.EndFrame();
    }

    // The last call outside any clip that covers the window (-1 for none): the ones before it are hidden.
    private int LastCover()
    {
        int depth = 0, last = -1;
        for (int i = 0; i < _commands.Count; i++)
        {
            var kind = _commands[i].Kind;
            if (kind == CanvasCommandKind.PushClip) depth++;
            else if (kind == CanvasCommandKind.PopClip) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && _commands[i].CoversWindow(Width, Height)) last = i;
        }
        return last;
    }

    // ------------------------------------------------------------ recording

    public void FillRect(RectF rect, Color color) => _commands.Add(new CanvasCommand(CanvasCommandKind.Rect, rect, color));

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (MathF.Min(rect.Width, rect.Height) <= 0) return;
        _commands.Add(radius <= 0.5f
            ? new CanvasCommand(CanvasCommandKind.Rect, rect, color)
            : new CanvasCommand(CanvasCommandKind.RoundedRect, rect, color, radius));
    }

    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0)
    {
        if (!_textures.TryGet(texture, out var handle, out bool flipped, out bool opaque)) return;
        // A negative height turns the rows over (raylib starts such a source at its bottom edge).
        var src = flipped
            ? new RectF(source.X, handle.Height - source.Y - source.Height, source.Width, -source.Height)
            : source;
        _commands.Add(new CanvasCommand(CanvasCommandKind.Texture, dest, tint, rotationDegrees, src,
            handle.Id, handle.Width, handle.Height, texture.Version, opaque));
    }

    public void DrawText(FontFace font, string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        // The canvas measures text in em units; raylib sizes a font by ascent minus descent.
        // Scaling by that ratio makes drawn widths and the baseline match the measured layout.
        var metrics = Brambor.Engine.Ui.Text.UiFonts.MetricsOf(font);
        float rasterSize = size * (metrics.AscenderRatio + metrics.DescenderRatio);
        _commands.Add(new CanvasCommand(CanvasCommandKind.Text, new RectF(position.X, position.Y, 0, 0), color, rasterSize, Font: font, Text: text));
    }

    public void PushClip(RectF rect) => _commands.Add(new CanvasCommand(CanvasCommandKind.PushClip, rect, default));

    public void PopClip() => _commands.Add(new CanvasCommand(CanvasCommandKind.PopClip, default, default));

    // ------------------------------------------------------------ drawing

    private void Execute(ReadOnlySpan<CanvasCommand> commands)
    {
        _clipDepth = 0;
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case CanvasCommandKind.Rect:
                    DrawRectangleRec(ToRaylib(c.Rect), RaylibConvert.ToRaylib(c.Color));
                    break;
                case CanvasCommandKind.RoundedRect:
                    DrawRounded(c.Rect, c.Value, c.Color);
                    break;
                case CanvasCommandKind.Texture:
                    DrawTextureCommand(c);
                    break;
                case CanvasCommandKind.Text:
                    DrawTextCommand(c);
                    break;
                case CanvasCommandKind.PushClip:
                    Push(c.Rect);
                    break;
                case CanvasCommandKind.PopClip:
                    Pop();
                    break;
            }
        }
        if (_clipDepth > 0) EndScissorMode();   // a layer that forgot its PopClip must not clip the next frame
        _clipDepth = 0;
    }

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static void DrawRounded(RectF rect, float radius, Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        // raylib's roundness is the corner radius as a fraction of half the shorter side.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        int segments = (int)Math.Clamp(radius / 2f, 4f, 24f);
        DrawRectangleRounded(ToRaylib(rect), roundness, segments, RaylibConvert.ToRaylib(color));
    }

    private static void DrawTextureCommand(in CanvasCommand c)
    {
        var handle = new Texture2D { Id = c.TextureId, Width = c.TextureWidth, Height = c.TextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // raylib rotates about the origin point, given relative to the destination's position.
        var dest = c.Rect;
        var half = new Vector2(dest.Width / 2, dest.Height / 2);
        var dst = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
        DrawTexturePro(handle, ToRaylib(c.Source), dst, half, c.Value, RaylibConvert.ToRaylib(c.Color));
    }

    private void DrawTextCommand(in CanvasCommand c)
    {
        var text = c.Text!;
        var loaded = _fonts.Get(c.Font!);
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        fixed (byte* bytes = _utf8)
            DrawTextEx(loaded, (sbyte*)bytes, new Vector2(c.Rect.X, c.Rect.Y), c.Value, 0f, RaylibConvert.ToRaylib(c.Color));
    }

    private void Push(RectF rect)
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

    private void Pop()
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
        _cache.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
