using System.Numerics;

namespace Brambor.Engine.Input;

/// <summary>
/// The primary pointer (the mouse as one finger) in screen pixels, y down. A host sets it before
/// each frame; pressed and released are true for the one frame in which they happened.
/// </summary>
public sealed class PointerState
{
    private bool _wasHeld;

    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool Held { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Feeds this frame's pointer; edges come from the change against the last frame.</summary>
    public void Set(Vector2 position, bool held)
    {
        Delta = position - Position;
        Position = position;
        Held = held;
        PressedThisFrame = held && !_wasHeld;
        ReleasedThisFrame = !held && _wasHeld;
    }

    internal void EndFrame()
    {
        _wasHeld = Held;
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        Delta = Vector2.Zero;
    }
}
