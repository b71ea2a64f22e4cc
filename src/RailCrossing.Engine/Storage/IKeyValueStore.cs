namespace RailCrossing.Engine.Storage;

/// <summary>A persistent store of string values by key.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>Every stored key, in no particular order.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>The stored value, or the empty string for a missing key.</summary>
    string GetString(string key);

    /// <summary>Stores a value; it is durable when this returns.</summary>
    void SetString(string key, string value);

    /// <summary>Stores several values, durable when this returns; a store on disk writes them in one save.</summary>
    void SetStrings(IEnumerable<KeyValuePair<string, string>> entries)
    {
        foreach (var (key, value) in entries) SetString(key, value);
    }
}
