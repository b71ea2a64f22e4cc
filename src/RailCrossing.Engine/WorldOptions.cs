/*
 * Carries a world's setup values, which can be set only during object initialization.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Engine;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Stays null unless set, as do the store and log.
    /// </summary>
    public string? AssetRoot { get; init; }
    public IKeyValueStore? Store { get; init; }
    public Log? Log { get; init; }
}
