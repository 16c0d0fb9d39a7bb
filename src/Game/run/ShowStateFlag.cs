namespace Brambor;

/// <summary>A state display is showing on the girl for <see cref="time"/> seconds.</summary>
public struct ShowStateFlag
{
    public float time;
}
