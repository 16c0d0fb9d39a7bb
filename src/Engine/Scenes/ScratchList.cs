namespace Brambor.Engine.Scenes;

/// <summary>
/// Reusable lists for snapshots taken while callbacks run (activation, destruction), so steady
/// play allocates none. Callbacks may re-enter, so each caller rents its own list and returns
/// it cleared. One pool per thread: scenes are main-thread only, but tests run side by side.
/// </summary>
internal static class ScratchList<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Rent()
    {
        var free = _free ??= new Stack<List<T>>();
        return free.Count > 0 ? free.Pop() : new List<T>();
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
