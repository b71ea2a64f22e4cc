namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// Tests that measure what the frame loop's thread allocates: beside other worlds running on
/// other threads the figure picked up a few kilobytes over two minutes of frames (source not yet
/// found), so they run alone, after the tests that run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasurementCollection
{
    public const string Name = "Allocation measurements";
}
