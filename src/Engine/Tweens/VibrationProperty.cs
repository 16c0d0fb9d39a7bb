namespace Brambor.Engine.Tweens;

/// <summary>The local value a punch or shake moves: position, scale, or rotation (Euler degrees).</summary>
internal enum VibrationProperty
{
    Position,
    Scale,
    Rotation,
}
