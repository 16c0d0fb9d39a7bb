/*
 * Runs frames in a real window by joining a Runtime with a WindowHost that draws it. It owns both,
 * and keeps the last scripted pointer so that the script can read it back.
 */
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Raylib;

namespace Brambor.App.Hosting;

internal sealed class WindowDriver : IFrameDriver
{
    private readonly WindowHost _window;
    private Vector2 _position;
    private bool _held;

    public WindowDriver(int? seed, WindowOptions? window = null)
    {
        // Seeding comes before the Runtime is made, so anything random from there on follows the
        // seed. With no seed, Rng is left alone.
        if (seed is { } s) Rng.Seed(s);
        Runtime = new Runtime();
        _window = new WindowHost(Runtime, window);
    }

    public Runtime Runtime { get; }
    public bool HasWindow => true;
    public bool CheatKeyPressed => Raylib_cs.Raylib.IsKeyPressed(Raylib_cs.KeyboardKey.F1);
    public Vector2 PointerPosition => _position;
    public bool PointerHeld => _held;

    public bool Step() => _window.Step();

    public void StepForCapture() => _window.StepForCapture();

    public void SetPointer(Vector2 screen, bool held)
    {
        // The getters return these scripted values, not the mouse: before the first call they are
        // (0, 0) and not held.
        _position = screen;
        _held = held;
        _window.SetScriptedPointer(screen, held);
    }

    public void RequestScreenshot(string path, Action<string?> done) => _window.RequestScreenshot(path, done);

    public void Dispose()
    {
        // The window was built on the runtime, so it goes first.
        _window.Dispose();
        Runtime.Dispose();
    }
}
