/*
 * Runs frames on a HeadlessHost, without a window, by passing the driver calls on to it. The host
 * owns the runtime and the pointer state, so this class keeps no copy of either.
 */
using System.Numerics;
using Brambor.Engine.Loop;

namespace Brambor.App.Hosting;

internal sealed class HeadlessDriver(int? seed) : IFrameDriver
{
    private readonly HeadlessHost _host = new(seed: seed);

    public Runtime Runtime => _host.Runtime;
    public bool HasWindow => false;
    public bool CheatKeyPressed => false;
    public Vector2 PointerPosition => _host.PointerPosition;
    public bool PointerHeld => _host.PointerHeld;

    public bool Step()
    {
        _host.Step();
        return true;
    }

    public void StepForCapture() => _host.Step();

    public void SetPointer(Vector2 screen, bool held)
    {
        if (held) _host.Press(screen.X, screen.Y);
        else
        {
            // Moving first makes the release happen at the new point, not at the last pressed one.
            _host.Move(screen.X, screen.Y);
            _host.Release();
        }
    }

    /// <summary>
    /// Calls done before returning, always with a reason and never with null.
    /// </summary>
    public void RequestScreenshot(string path, Action<string?> done) => done("screenshots need a window");

    public void Dispose() => _host.Dispose();
}
