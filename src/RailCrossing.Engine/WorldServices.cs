namespace RailCrossing.Engine;

/// <summary>
/// Services that layers above the engine keep per world, one of each type, made on first use and
/// living as long as the world. The engine itself knows none of them.
/// </summary>
public sealed class WorldServices
{
    private readonly World _world;
    private readonly Dictionary<Type, object> _byType = [];

    internal WorldServices(World world) => _world = world;

    /// <summary>The world's service of type <typeparamref name="T"/>, made with its constructor the first time.</summary>
    public T Get<T>() where T : class, new() => Get(static _ => new T());

    /// <summary>The world's service of type <typeparamref name="T"/>, made with <paramref name="create"/> the first time.</summary>
    public T Get<T>(Func<World, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        // The host prepares a world on a worker thread before its frame loop takes it over.
        lock (_byType)
        {
            if (_byType.TryGetValue(typeof(T), out var service)) return (T)service;
            var made = create(_world);
            _byType.Add(typeof(T), made);
            return made;
        }
    }
}
