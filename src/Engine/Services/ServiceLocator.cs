namespace Brambor.Engine.Services;

/// <summary>A global registry of one instance per exact type. Get never creates; Set replaces.</summary>
public static class ServiceLocator
{
    private static readonly Dictionary<Type, object> _services = new();

    public static T? Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public static void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Forgets every service (tests, and a fresh host).</summary>
    public static void Reset() => _services.Clear();
}
