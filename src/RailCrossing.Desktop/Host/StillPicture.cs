namespace RailCrossing.Desktop.Host;

/// <summary>
/// Whether a frame at the normal pace needs drawing: not while the picture it would draw is the
/// one on screen (the same <see cref="Rendering.PictureKey"/>), as on a result screen or a still
/// menu, so the software rasteriser rests. The picture is drawn again as soon as its key changes
/// (an answer to input shows in the next frame), when it cannot be told (no key), and at least once
/// a second, so a window the system did not keep (another window passed over it) is mended soon.
/// </summary>
internal sealed class StillPicture(Func<double> clock)
{
    public const double LongestRestSeconds = 1.0;

    private ulong? _shown;
    private double _shownAt;

    /// <param name="key">The frame's picture, or none when it cannot be told.</param>
    public bool NeedsDrawing(ulong? key) => key is null || key != _shown || clock() - _shownAt >= LongestRestSeconds;

    /// <summary>The frame with this picture was drawn and shown.</summary>
    public void Drawn(ulong? key)
    {
        _shown = key;
        _shownAt = clock();
    }
}
