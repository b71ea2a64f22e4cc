using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.scene;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// Records a run ("--record FILE"): each frame's input, the state's checksum every
/// <see cref="ReplayHeader.CheckEvery"/> frames and at the end. A file that cannot be written is
/// an error in the log; the game plays on unrecorded.
/// </summary>
internal sealed class ReplayRecorder : IDisposable
{
    private readonly string _path;
    private readonly World _world;
    private readonly Log _log;
    private ReplayWriter? _writer;

    private ReplayRecorder(string path, ReplayWriter writer, World world, Log log)
    {
        _path = path;
        _writer = writer;
        _world = world;
        _log = log;
    }

    public static ReplayRecorder? Start(string path, ReplayHeader header, World world, Log log)
    {
        try
        {
            var recorder = new ReplayRecorder(path, ReplayWriter.Create(path, header), world, log);
            log.Info($"Recording a replay to {Path.GetFullPath(path)}.");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The replay {path} cannot be written ({e.Message}): this run is not recorded.");
            return null;
        }
    }

    /// <summary>Frame <paramref name="frame"/> has been fed <paramref name="input"/> and stepped.</summary>
    public void AfterFrame(long frame, in FrameInput input)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteFrame(frame, input, frame % ReplayHeader.CheckEvery == 0 ? C_StateDigest.f_Checksum(_world) : null);
        }
        catch (IOException e)
        {
            Failed(e);
        }
    }

    public void Finish(long frames)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteEnd(frames, C_StateDigest.f_Checksum(_world));
            _log.Info($"Replay of {frames} frames written to {Path.GetFullPath(_path)}.");
        }
        catch (IOException e)
        {
            Failed(e);
        }
    }

    private void Failed(IOException e)
    {
        _log.Error($"Writing the replay {_path} failed ({e.Message}): the rest of this run is not recorded.");
        var writer = _writer!;
        _writer = null;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The same fault again while closing: already reported above.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
