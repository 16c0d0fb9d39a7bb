namespace Brambor.Engine.Raylib.Drawing;

/// <summary>What one recorded canvas call draws.</summary>
internal enum CanvasCommandKind : byte
{
    Rect,
    RoundedRect,
    Texture,
    Text,
    PushClip,
    PopClip,
}
