namespace RailCrossing.Game.Tests;

/// <summary>
/// Tests that register stand-in Java classes: the bridge's class table is one per process, so
/// they run alone, after the tests that run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeCollection
{
    public const string Name = "Android bridge";
}
