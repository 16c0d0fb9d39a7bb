using System.Numerics;
using Brambor.Engine.Loop;

namespace Brambor.App.Hosting;

/// <summary>The host the command line runs frames on: the window or the headless host.</summary>
internal interface IFrameDriver : IDisposable
{
    Runtime Runtime { get; }
    bool HasWindow { get; }

    /// <summary>Runs one frame; false once the window was closed.</summary>
    bool Step();

    /// <summary>Runs one more frame even though the window is closing (to capture it).</summary>
    void StepForCapture();

    /// <summary>Scripted pointer in screen pixels; the mouse is ignored from then on.</summary>
    void SetPointer(Vector2 screen, bool held);

    /// <summary>True when the player pressed the developer key (F1) during the last frame.</summary>
    bool CheatKeyPressed { get; }

    Vector2 PointerPosition { get; }
    bool PointerHeld { get; }

    /// <summary>Saves the next drawn frame; <paramref name="done"/> gets null or the reason it failed.</summary>
    void RequestScreenshot(string path, Action<string?> done);
}
