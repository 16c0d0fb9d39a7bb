using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;

namespace Brambor.Engine.Rendering;

/// <summary>
/// Captures of the finished frame, canvas included, into a texture and a sprite over all of it.
/// The window host serves pending requests right after drawing the canvas (<see cref="Serve"/>);
/// with no reader (headless) they are served at the same point of the frame, just before the
/// end-of-frame hooks, with a plain grey texture of the screen size so game flows go on.
/// Requests made after the window host drew wait for the next frame. Each capture replaces the
/// last: the previous capture's texture is released. The window host's captures stay on the GPU
/// (<see cref="Texture.HasPixels"/> is false), so a capture costs no frame-sized allocation.
/// </summary>
public sealed class FrameCapture
{
    private readonly Runtime _runtime;
    private readonly List<Action<Texture, Sprite>> _pending = new();
    private readonly List<Action<Texture, Sprite>> _serving = new();
    private int _serial;

    private FrameCapture(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(FrameStage.EndOfFrame, ServeHeadless);
    }

    public static FrameCapture Of(Runtime runtime) => runtime.Kind(static r => new FrameCapture(r));

    /// <summary>Asks for the next finished frame; <paramref name="onCaptured"/> gets the texture and sprite.</summary>
    public static void Request(Action<Texture, Sprite> onCaptured)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running; nothing can be captured.");
        Of(runtime).Add(onCaptured);
    }

    /// <summary>Set by the window host; null headless.</summary>
    public IFrameReader? Reader { get; set; }

    /// <summary>The last capture's texture, until the next capture releases it.</summary>
    public Texture? Latest { get; private set; }

    public Sprite? LatestSprite { get; private set; }

    public bool HasPending => _pending.Count > 0;

    public void Add(Action<Texture, Sprite> onCaptured)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        _pending.Add(onCaptured);
    }

    private void ServeHeadless()
    {
        if (Reader is null) Serve();
    }

    /// <summary>Serves every pending request with one read of the frame.</summary>
    public void Serve()
    {
        if (_pending.Count == 0) return;
        _serving.AddRange(_pending);
        _pending.Clear();

        var texture = Reader?.Capture($"Capture {++_serial}") ?? Placeholder();
        var sprite = Sprite.Whole(texture);

        Latest?.Release();
        Latest = texture;
        LatestSprite = sprite;

        foreach (var callback in _serving)
        {
            try { callback(texture, sprite); }
            catch (Exception e) { Log.FrameFailure(e, "Frame capture callback"); }
        }
        _serving.Clear();
    }

    private Texture Placeholder()
    {
        int w = _runtime.Display.Width, h = _runtime.Display.Height;
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 128;
            pixels[i + 3] = 255;
        }
        return new Texture($"Capture {_serial}", w, h, pixels);
    }
}
