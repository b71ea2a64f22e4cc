using System.Globalization;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// A replay read whole: its header, the input of every frame (frames without a line kept as a
/// count of quiet ones), the checksums at its checkpoints and at its end. A damaged or cut-short file keeps
/// every frame before the damage and says where it stopped (<see cref="Problem"/>).
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>More frames than this (about 46 hours at 60 frames a second) is a damaged frame number, not a long game.</summary>
    public const long MaxFrames = 10_000_000;

    /// <summary>Larger files are refused unread: a real recording of an hour of play is about 1 MiB.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>A frame line holds at most a few hundred characters; a longer one is damage, never read whole.</summary>
    public const int MaxFrameLineChars = 4096;

    private ReplayFile(ReplayHeader header) => Header = header;

    public ReplayHeader Header { get; }

    /// <summary>Input of frame n at index n − 1.</summary>
    public ReplayFrames Frames { get; } = new();

    public Dictionary<long, string> Checkpoints { get; } = [];

    /// <summary>The checksum after the last frame, from the closing line; none when the file has none.</summary>
    public string? EndChecksum { get; private set; }

    /// <summary>Why the file stops before its closing line, naming the frame; none for a whole file.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Reads <paramref name="path"/>; a file that cannot be a replay of this game is refused with
    /// <paramref name="refused"/>. Only a regular file up to <see cref="MaxFileBytes"/> is read: a
    /// FIFO would wait for ever and a device such as <c>/dev/zero</c> never ends.
    /// </summary>
    public static ReplayFile? Load(string path, string gameVersion, out string? refused)
    {
        string shown = LogText.Quote(path);
        try
        {
            if (FileKind.NotRegular(path) is { } kind)
            {
                refused = $"The replay {shown} is {kind}, not a regular file.";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxFileBytes)
            {
                refused = string.Create(CultureInfo.InvariantCulture, $"The replay {shown} is {stream.Length} bytes, more than the {MaxFileBytes} a replay may have.");
                return null;
            }
            // Bounded again while reading, in case the file grows meanwhile.
            using var reader = new StreamReader(new BoundedStream(stream, MaxFileBytes), new System.Text.UTF8Encoding(false));
            return Parse(reader, shown, gameVersion, out refused);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = $"The replay {shown} cannot be read: {LogText.Quote(e.Message)}";
            return null;
        }
    }

    public static ReplayFile? Parse(string text, string name, string gameVersion, out string? refused) =>
        Parse(new StringReader(text), name, gameVersion, out refused);

    private static ReplayFile? Parse(TextReader reader, string name, string gameVersion, out string? refused)
    {
        // A line counts only once its newline is written: a crash mid-line leaves the frames before it.
        var first = ReadLine(reader, int.MaxValue);
        string? problem = "is empty or has no whole header";
        var header = first.Kind == LineKind.Whole ? ReplayHeader.Parse(first.Text, gameVersion, out problem) : null;
        if (header is null)
        {
            refused = $"The replay {name} {problem}.";
            return null;
        }
        refused = null;
        var file = new ReplayFile(header);
        file.ReadFrames(reader);
        if (file.Frames.Count > 0) return file;
        refused = $"The replay {name} has no frame to play. {file.Problem}".TrimEnd();
        return null;
    }

    private void ReadFrames(TextReader reader)
    {
        var previous = ReplayFrameLine.Start(Header);
        long lastLineFrame = 0;
        for (int lineNumber = 2; ; lineNumber++)
        {
            var (kind, line) = ReadLine(reader, MaxFrameLineChars);
            if (kind is LineKind.End or LineKind.CutShort)
            {
                Problem = string.Create(CultureInfo.InvariantCulture,
                    $"The replay ends after frame {Frames.Count} without its closing line{(kind == LineKind.CutShort ? ", in the middle of a line" : "")}: the recording was cut short, so it is played up to there.");
                return;
            }
            if (kind == LineKind.TooLong)
            {
                Damaged(lineNumber, $"the line is longer than {MaxFrameLineChars} characters");
                return;
            }
            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                ReadEnd(line, lineNumber, previous, ReadLine(reader, 0).Kind == LineKind.End);
                return;
            }
            if (!ReplayFrameLine.TryDecode(line, lastLineFrame, previous, out long frame, out var input, out var checksum, out var problem)
                || !Follows(frame, out problem))
            {
                Damaged(lineNumber, problem!);
                return;
            }
            FillTo(frame - 1, previous);
            Frames.Add(input);
            if (checksum is not null) Checkpoints[frame] = checksum;
            previous = input;
            lastLineFrame = frame;
        }
    }

    private enum LineKind
    {
        Whole,
        End,
        CutShort,
        TooLong,
    }

    /// <summary>The next line without its newline; past <paramref name="maxChars"/> characters it is not read on.</summary>
    private static (LineKind Kind, string Text) ReadLine(TextReader reader, int maxChars)
    {
        var text = new System.Text.StringBuilder();
        while (true)
        {
            int c = reader.Read();
            if (c < 0) return (text.Length == 0 ? LineKind.End : LineKind.CutShort, "");
            if (c == '\n') return (LineKind.Whole, text.ToString());
            if (text.Length >= maxChars) return (LineKind.TooLong, "");
            text.Append((char)c);
        }
    }

    private void ReadEnd(string line, int lineNumber, in FrameInput previous, bool isLast)
    {
        var parts = line.Split(' ');
        if (parts.Length != 3 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || parts[2].Length != 16)
        {
            Damaged(lineNumber, "the closing line is not 'end FRAMES CHECKSUM'");
            return;
        }
        if (frames < Frames.Count || frames > MaxFrames)
        {
            Damaged(lineNumber, $"the closing line names frame {frames}, before the last recorded frame or past the longest replay");
            return;
        }
        if (!isLast)
        {
            Damaged(lineNumber + 1, "there is more after the closing line");
            return;
        }
        FillTo(frames, previous);
        EndChecksum = parts[2];
    }

    private bool Follows(long frame, out string? problem)
    {
        problem = frame > MaxFrames ? $"frame {frame} is past the longest replay ({MaxFrames} frames)"
            : frame <= Frames.Count ? $"frame {frame} comes after frame {Frames.Count}"
            : null;
        return problem is null;
    }

    private void FillTo(long lastFrame, in FrameInput previous) =>
        Frames.Add(ReplayFrameLine.Quiet(previous), (int)(lastFrame - Frames.Count));

    private void Damaged(int lineNumber, string why) =>
        Problem = string.Create(CultureInfo.InvariantCulture,
            $"The replay is damaged at line {lineNumber}, after frame {Frames.Count} ({why}): it is played up to frame {Frames.Count} only.");
}
