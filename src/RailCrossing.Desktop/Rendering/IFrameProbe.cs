namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Marks in a drawn frame for a benchmark that looks at the GL work between them (the player's
/// game has none): the frame's start once the picture is set up, the solids' pass, and the end of
/// the frame before it is shown.
/// </summary>
internal interface IFrameProbe
{
    void FrameStarted();

    void BeforeSolids();

    void AfterSolids();

    void FrameEnding(in Host.ViewportMapping mapping);
}
