namespace RailCrossing.Desktop.Host;

/// <summary>
/// Links that did not open, reported from whatever thread learns of it (the system's handler
/// reports on exit) and taken by the frame loop, which shows a notice.
/// </summary>
internal sealed class LinkFailures
{
    private int _pending;

    public void Report(string _) => Interlocked.Exchange(ref _pending, 1);

    /// <summary>Whether a link failed since the last call.</summary>
    public bool Take() => Interlocked.Exchange(ref _pending, 0) != 0;
}
