namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// Tests that open the real window share one X display, its pointer and its screenshots: they
/// run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
