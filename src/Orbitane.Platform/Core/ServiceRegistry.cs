namespace Orbitane.Platform;

/// <summary>
/// The per-game services of one engine, one of each type: what would otherwise be a static
/// shared by every game in the process.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>The service of type <typeparamref name="T"/>, or null when none is set.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        services[typeof(T)] = made;
        return made;
    }

    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static () => new T());

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Forgets <paramref name="service"/> if it is still the one set (an owner leaving).</summary>
    public void Remove<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, service)) services.Remove(typeof(T));
    }
}
