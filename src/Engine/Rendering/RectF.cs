using System.Numerics;

namespace Brambor.Engine.Rendering;

/// <summary>A rectangle from its top-left corner (screen or canvas space, y down).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectF Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}
