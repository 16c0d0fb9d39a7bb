using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib.Drawing;

/// <summary>
/// A copy of the canvas kept on the GPU for frames that draw the same calls as the frame before
/// (a menu or a screen at rest): the calls are drawn once into a render texture and the copy is
/// then laid over the scene in one quad, which costs software GL far less than the panels,
/// shadows and outlined text it holds. A canvas that changes every frame is drawn directly and
/// never copied. The copy holds premultiplied colour, so laying it over the scene gives the
/// pixels drawing the calls there would (to within rounding of blended pixels).
/// </summary>
internal sealed class CanvasCache(bool enabled) : IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly List<CanvasCommand> _last = new();
    private readonly CanvasCoverage _coverage = new();
    private RenderTexture2D _target;
    private bool _holdsLast;

    /// <summary>Frames drawn from the copy.</summary>
    public long Shown { get; private set; }

    /// <summary>True when the commands equal the last frame's and a copy may be used; otherwise
    /// they are remembered for the next frame and the copy is out of date.</summary>
    public bool Repeats(ReadOnlySpan<CanvasCommand> commands)
    {
        if (!enabled) return false;
        if (commands.SequenceEqual(CollectionsMarshal.AsSpan(_last))) return commands.Length > 0;
        _last.Clear();
        _last.AddRange(commands);
        _holdsLast = false;
        return false;
    }

    /// <summary>True when the copy holds the last frame's commands at this size.</summary>
    public bool Holds(int width, int height) => _holdsLast && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Starts drawing the commands into the copy (a clear, transparent texture).</summary>
    public void BeginFill(ReadOnlySpan<CanvasCommand> commands, int width, int height)
    {
        _coverage.Build(commands, width, height);
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
        }
        BeginTextureMode(_target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends as on the screen; alpha accumulates coverage, so the texture holds
        // premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndFill()
    {
        EndBlendMode();
        EndTextureMode();
        _holdsLast = _target.Id != 0;
    }

    /// <summary>Lays the copy over the frame where it holds something (render textures are
    /// stored bottom row first).</summary>
    public void Show(int height)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var rects = _coverage.Rects;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            DrawTexturePro(_target.Texture, new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height),
                new Rectangle(r.X, r.Y, r.Width, r.Height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        EndBlendMode();
        Shown++;
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }
}
