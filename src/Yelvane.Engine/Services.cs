namespace Yelvane.Engine;

/// <summary>A world's one-of-a-kind objects, by type. This is where what would otherwise be a static lives.</summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> _byType = [];

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name}.");

    public T? Find<T>() where T : class => (T?)_byType.GetValueOrDefault(typeof(T));

    public T GetOrCreate<T>() where T : class, new()
    {
        if (Find<T>() is not { } service)
            Set(service = new T());
        return service;
    }

    /// <summary>Stores the object under <typeparamref name="T"/>; null removes the entry.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null)
            _byType.Remove(typeof(T));
        else
            _byType[typeof(T)] = service;
    }
}
