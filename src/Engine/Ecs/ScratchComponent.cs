namespace Brambor.Engine.Ecs;

/// <summary>
/// Somewhere harmless for a ref-returning operation on a destroyed world to point at.
/// It is reset to default each time it is handed out; writes to it go nowhere.
/// </summary>
internal static class ScratchComponent<T> where T : struct
{
    private static T _value;

    public static ref T Fresh()
    {
        _value = default;
        return ref _value;
    }
}
