using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Desktop.Host;

/// <summary>Shows the newest log message on its object's text (demo scenes).</summary>
internal sealed class LogLine : Component
{
    private const int MaxLength = 110;

    private TextRenderer? _text;
    private string? _pending;

    protected override void OnCreate()
    {
        _text = GetComponent<TextRenderer>();
        // The sink may run on another thread; the text changes on the frame loop's thread.
        World.Log.AddSink(entry => Volatile.Write(ref _pending, $"{Log.Label(entry.Level)}: {entry.Message}"));
    }

    protected override void OnUpdate()
    {
        var line = Interlocked.Exchange(ref _pending, null);
        if (line is null || _text is null) return;
        _text.Text = line.Length <= MaxLength ? line : line[..(MaxLength - 1)] + "…";
    }
}
