namespace RailCrossing.Engine.Storage;

/// <summary>A store that lives in memory only: for tests and for a world without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IEnumerable<string> Keys => _values.Keys;

    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v : "";

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Writes++;
    }
}
