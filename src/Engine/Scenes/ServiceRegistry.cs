namespace Fuseway.Engine;

/// <summary>The outside services of one world, by the interface the game knows them by. They are disposed with the world.</summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Sets, or replaces, the service behind <typeparamref name="T"/>.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Find<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is set up.");

    public void Dispose()
    {
        foreach (var service in services.Values.Distinct().OfType<IDisposable>())
            service.Dispose();
        services.Clear();
    }
}
