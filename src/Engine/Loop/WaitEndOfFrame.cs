namespace Brambor.Engine.Loop;

/// <summary>Yielded by a timed sequence: resume after this frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}
