using System.Numerics;

namespace Brambor.Engine.Ui;

/// <summary>
/// The pointer as canvas events see it, in screen pixels (y down). One instance is reused for
/// every event: read it inside the handler, don't keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>The movement since the last event delivered for this press (the first drag event
    /// carries the movement since the press, so drag deltas add up to the whole movement).</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool Dragging { get; internal set; }
}
