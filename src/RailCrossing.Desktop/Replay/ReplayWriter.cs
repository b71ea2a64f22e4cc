using System.Globalization;
using System.Text;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// Writes a replay as the run goes: the header at once, then one line per frame that has
/// anything, each handed to the system when written, so a crash leaves every whole frame before it.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly StreamWriter _out;
    private FrameInput _previous;
    private long _lastLineFrame;

    public ReplayWriter(Stream stream, ReplayHeader header)
    {
        _out = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
        _previous = ReplayFrameLine.Start(header);
        WriteLine(header.ToJson());
    }

    public static ReplayWriter Create(string path, ReplayHeader header) => new(Host.OutputFile.CreateNew(path), header);

    /// <summary>Frame <paramref name="frame"/> (from 1) fed <paramref name="input"/>; <paramref name="checksum"/> on a checkpoint.</summary>
    public void WriteFrame(long frame, in FrameInput input, string? checksum)
    {
        if (ReplayFrameLine.Encode(frame, _lastLineFrame, input, _previous, checksum) is { } line)
        {
            WriteLine(line);
            _lastLineFrame = frame;
        }
        _previous = input;
    }

    public void WriteEnd(long frames, string checksum) =>
        WriteLine(string.Create(CultureInfo.InvariantCulture, $"end {frames} {checksum}"));

    private void WriteLine(string line)
    {
        _out.WriteLine(line);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();
}
