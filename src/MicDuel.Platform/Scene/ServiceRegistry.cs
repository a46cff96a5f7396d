namespace MicDuel.Platform.Scene;

/// <summary>
/// The scene's shared services (preferences store, asset store, random source, audio device,
/// outside services), one instance per type, set by whoever builds the scene.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The service registered under <typeparamref name="T"/>; a missing one is a wiring error.</summary>
    public T Get<T>()
        where T : class => TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the scene.");

    public T? TryGet<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
