namespace Rovaly.Engine.Hosting;

/// <summary>
/// The services a front end hands to the game for one run, one per type: the desktop registers
/// its implementations at start-up, a test its doubles before loading a scene. The engine does
/// not know the types; the game declares them.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers (or replaces) the service of type <typeparamref name="T"/>.</summary>
    public ServiceRegistry Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
        return this;
    }

    /// <summary>The registered service of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered service, or <paramref name="fallback"/> registered now so later callers share it.</summary>
    public T GetOrAdd<T>(Func<T> fallback) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = fallback();
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// <see cref="GetOrAdd{T}(Func{T})"/> with the fallback's argument passed in, so a static lambda
    /// serves and asking costs nothing once the service is there.
    /// </summary>
    public T GetOrAdd<T, TArg>(TArg arg, Func<TArg, T> fallback) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = fallback(arg);
        _services[typeof(T)] = made;
        return made;
    }
}
