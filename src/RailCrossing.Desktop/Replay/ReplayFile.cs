using System.Globalization;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// A replay read whole: its header, the input of every frame (frames without a line filled in as
/// quiet ones), the checksums at its checkpoints and at its end. A damaged or cut-short file keeps
/// every frame before the damage and says where it stopped (<see cref="Problem"/>).
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>More frames than this (about 46 hours at 60 frames a second) is a damaged frame number, not a long game.</summary>
    public const long MaxFrames = 10_000_000;

    private ReplayFile(ReplayHeader header) => Header = header;

    public ReplayHeader Header { get; }

    /// <summary>Input of frame n at index n − 1.</summary>
    public List<FrameInput> Frames { get; } = [];

    public Dictionary<long, string> Checkpoints { get; } = [];

    /// <summary>The checksum after the last frame, from the closing line; none when the file has none.</summary>
    public string? EndChecksum { get; private set; }

    /// <summary>Why the file stops before its closing line, naming the frame; none for a whole file.</summary>
    public string? Problem { get; private set; }

    /// <summary>Reads <paramref name="path"/>; a file that cannot be a replay of this game is refused with <paramref name="refused"/>.</summary>
    public static ReplayFile? Load(string path, string gameVersion, out string? refused)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = $"The replay {path} cannot be read: {e.Message}";
            return null;
        }
        return Parse(text, path, gameVersion, out refused);
    }

    public static ReplayFile? Parse(string text, string name, string gameVersion, out string? refused)
    {
        // A line counts only once its newline is written: a crash mid-line leaves the frames before it.
        var lines = text.Split('\n');
        bool cutMidLine = lines[^1].Length > 0;
        int whole = lines.Length - 1;
        string? problem = "is empty or has no whole header";
        var header = whole >= 1 ? ReplayHeader.Parse(lines[0], gameVersion, out problem) : null;
        if (header is null)
        {
            refused = $"The replay {name} {problem}.";
            return null;
        }
        refused = null;
        var file = new ReplayFile(header);
        file.ReadFrames(lines.AsSpan(1, whole - 1), cutMidLine);
        if (file.Frames.Count > 0) return file;
        refused = $"The replay {name} has no frame to play. {file.Problem}".TrimEnd();
        return null;
    }

    private void ReadFrames(ReadOnlySpan<string> lines, bool cutMidLine)
    {
        var previous = ReplayFrameLine.Start(Header);
        long lastLineFrame = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 2;
            string line = lines[i];
            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                ReadEnd(line, lineNumber, previous, i == lines.Length - 1);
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
        Problem = string.Create(CultureInfo.InvariantCulture,
            $"The replay ends after frame {Frames.Count} without its closing line{(cutMidLine ? ", in the middle of a line" : "")}: the recording was cut short, so it is played up to there.");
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

    private void FillTo(long lastFrame, in FrameInput previous)
    {
        var quiet = ReplayFrameLine.Quiet(previous);
        while (Frames.Count < lastFrame) Frames.Add(quiet);
    }

    private void Damaged(int lineNumber, string why) =>
        Problem = string.Create(CultureInfo.InvariantCulture,
            $"The replay is damaged at line {lineNumber}, after frame {Frames.Count} ({why}): it is played up to frame {Frames.Count} only.");
}
