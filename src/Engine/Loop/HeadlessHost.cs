using System.Numerics;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Loop;

/// <summary>
/// Runs the engine without a window: a fixed frame time, a virtual screen (540×960 unless told
/// otherwise) and a scripted pointer. Tests, benchmarks and --headless use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private Vector2 _pointerPosition;
    private bool _pointerHeld;

    public HeadlessHost(int width = 540, int height = 960, float frameTime = 1f / 60f, int? seed = null)
    {
        FrameTime = frameTime;
        if (seed is { } s) Rng.Seed(s);
        Runtime = new Runtime(width, height);
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public long Frame => Runtime.Clock.FrameCount;

    public HeadlessHost WithScenes(ISceneSource source)
    {
        Runtime.Scenes.Source = source;
        return this;
    }

    // ---- scripted pointer, in screen pixels ----

    public void Press(float x, float y)
    {
        _pointerPosition = new Vector2(x, y);
        _pointerHeld = true;
    }

    public void Move(float x, float y) => _pointerPosition = new Vector2(x, y);

    public void Release() => _pointerHeld = false;

    public Vector2 PointerPosition => _pointerPosition;
    public bool PointerHeld => _pointerHeld;

    // ---- stepping ----

    public void Step()
    {
        Runtime.Pointer.Set(_pointerPosition, _pointerHeld);
        Runtime.RunFrame(FrameTime);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        double end = Runtime.Clock.Time + seconds - FrameTime * 0.001f;
        while (Runtime.Clock.Time < end) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
