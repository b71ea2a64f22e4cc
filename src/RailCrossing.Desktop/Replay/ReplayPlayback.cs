using System.Globalization;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// Plays a replay ("--replay FILE"): hands the host each recorded frame's input and compares the
/// state's checksum with the recorded one at every checkpoint, stopping at the first that differs.
/// The real keyboard only stops it: Esc twice within a second.
/// </summary>
internal sealed class ReplayPlayback(ReplayFile file, World world)
{
    private const float EscapeTwiceSeconds = 1f;

    private long _lastMatch;
    private long _partedAt;
    private string? _partedChecksum;
    private float _sinceEscape = float.PositiveInfinity;
    private bool _stopAsked;

    public ReplayHeader Header => file.Header;

    /// <summary>Whether the replay has nothing more to play after <paramref name="framesRun"/> frames.</summary>
    public bool Done(long framesRun) => _partedAt > 0 || _stopAsked || framesRun >= file.Frames.Count;

    /// <summary>The recorded input of frame <paramref name="frame"/> (from 1).</summary>
    public FrameInput Input(long frame) => file.Frames[(int)(frame - 1)];

    /// <summary>The world's step in a frame fed <paramref name="input"/>, as it was recorded.</summary>
    public float Step(in FrameInput input, float fixedStepSeconds) => file.Header.FixedStep ? fixedStepSeconds : input.RealSeconds;

    /// <summary>The real Esc key, the one input a replay listens to.</summary>
    public void RealEscape(bool pressed, float realSeconds)
    {
        _sinceEscape += realSeconds;
        if (!pressed) return;
        if (_sinceEscape <= EscapeTwiceSeconds) _stopAsked = true;
        _sinceEscape = 0f;
    }

    /// <summary>Frame <paramref name="frame"/> has run: on a checkpoint its state is compared with the recording's.</summary>
    public void AfterFrame(long frame)
    {
        if (!file.Checkpoints.TryGetValue(frame, out var recorded)) return;
        string replayed = C_StateDigest.f_Checksum(world);
        if (replayed == recorded) _lastMatch = frame;
        else
        {
            _partedAt = frame;
            _partedChecksum = recorded;
        }
    }

    /// <summary>Prints the outcome after <paramref name="frames"/> frames; returns the exit status (0 when the replay matches).</summary>
    public int Finish(long frames, TextWriter output)
    {
        string checksum = C_StateDigest.f_Checksum(world);
        output.WriteLine(Text($"Replay: {frames} frames, state checksum {checksum}."));
        if (_partedAt > 0)
        {
            output.WriteLine(Text($"replay differs at frame {_partedAt}: state checksum {checksum}, recorded {_partedChecksum} (last match at frame {_lastMatch}; checksums are compared every {ReplayHeader.CheckEvery} frames)"));
            return 1;
        }
        if (frames < file.Frames.Count)
        {
            output.WriteLine(Text($"Replay stopped at frame {frames} of {file.Frames.Count}."));
            return 0;
        }
        if (file.Problem is not null)
        {
            output.WriteLine(file.Problem);
            return 1;
        }
        if (checksum != file.EndChecksum)
        {
            output.WriteLine(Text($"replay differs at frame {frames}, the last: state checksum {checksum}, recorded {file.EndChecksum} (last match at frame {_lastMatch})"));
            return 1;
        }
        output.WriteLine("replay matches");
        return 0;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
