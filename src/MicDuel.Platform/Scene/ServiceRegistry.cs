namespace MicDuel.Platform.Scene;

/// <summary>
/// The scene's shared services (preferences store, asset store, random source, audio device,
/// outside services), one instance per type, set by whoever builds the scene.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/>; a second one of the type is a wiring error (see <see cref="Replace{T}"/>).</summary>
    public void Set<T>(T service)
        where T : class
    {
        if (!services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"A {typeof(T).Name} is already registered with the scene; use Replace to put another in its place.");
        }
    }

    /// <summary>Registers <paramref name="service"/> under <typeparamref name="T"/> in place of any earlier one.</summary>
    public void Replace<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The service registered under <typeparamref name="T"/>; a missing one is a wiring error.</summary>
    public T Get<T>()
        where T : class => TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the scene.");

    public T? TryGet<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
