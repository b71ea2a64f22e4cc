using System.Text;
using System.Text.Json;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Platform.Analytics;

/// <summary>
/// Our stand-in for the analytics SDK: logs named events with integer, double and string
/// parameters. Events are kept in memory and written to the log; when the host sets
/// <see cref="FilePath"/> each one is also appended to that file as one JSON line.
/// </summary>
public sealed class AnalyticsSdk
{
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    private readonly Log _log;
    private readonly List<AnalyticsEvent> _events = [];

    internal AnalyticsSdk(Log log) => _log = log;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>The JSON-lines file events are appended to; none keeps them in memory only.</summary>
    public string? FilePath { get; set; }

    /// <summary>The clock stamped into file lines.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public void LogEvent(string name) => Record(name, []);

    public void LogEvent(string name, string parameterName, long value) => Record(name, [new AnalyticsParameter(parameterName, value)]);

    public void LogEvent(string name, string parameterName, double value) => Record(name, [new AnalyticsParameter(parameterName, value)]);

    public void LogEvent(string name, string parameterName, string value) => Record(name, [new AnalyticsParameter(parameterName, value)]);

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Record(name, [.. parameters]);

    private void Record(string name, AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var e = new AnalyticsEvent(name, parameters);
        _events.Add(e);
        string json = ToJson(e, Clock.GetUtcNow());
        _log.Info($"Analytics: {json}");
        if (FilePath is null) return;
        try
        {
            using var file = SideFile.OpenForAppend(FilePath);
            file.Write(Utf8NoMark.GetBytes(json + "\n"));
        }
        catch (SideFileRefusedException x)
        {
            // Never through a link or into a special file; the events stay in memory and in the log.
            _log.Warning($"Analytics: {x.Message}: not written from now on.");
            FilePath = null;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics: cannot append to {FilePath}: {x.Message}");
        }
    }

    /// <summary>{"time":"…","event":"name","params":{"p":value,…}} with the parameters in order.</summary>
    public static string ToJson(AnalyticsEvent e, DateTimeOffset time)
    {
        ArgumentNullException.ThrowIfNull(e);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", e.Name);
            w.WriteStartObject("params");
            foreach (var p in e.Parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer: w.WriteNumber(p.Name, p.IntegerValue); break;
                    case AnalyticsValueKind.Double: w.WriteNumber(p.Name, p.DoubleValue); break;
                    default: w.WriteString(p.Name, p.StringValue); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
