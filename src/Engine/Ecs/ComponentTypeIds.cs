namespace Brambor.Engine.Ecs;

/// <summary>A process-wide small integer per component type, so a world finds a pool by array index.</summary>
internal static class ComponentTypeIds
{
    private static int _next;

    internal static class Of<T> where T : struct
    {
        public static readonly int Value = Interlocked.Increment(ref _next) - 1;
    }
}
