namespace RailCrossing.Desktop.Tests.Support;

/// <summary>
/// Tests that open the real window on the test's own X display share it, its pointer and its
/// focus: they run one after another. A long run that shoots the screen takes a display of its
/// own (<see cref="VirtualDisplay"/>) and goes on beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
