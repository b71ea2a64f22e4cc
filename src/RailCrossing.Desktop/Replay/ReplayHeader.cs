using System.Globalization;
using System.Numerics;
using RailCrossing.Desktop.CommandLine;
using System.Text;
using System.Text.Json;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// The first line of a replay: what a run starts from. The player's settings are in the store
/// (the game keeps them there), so the store's content carries them.
/// </summary>
internal sealed record ReplayHeader(
    string GameVersion,
    int Seed,
    int Width,
    int Height,
    bool FixedStep,
    double AdsFailRate,
    double AdsSlowRate,
    Vector2 Pointer,
    IReadOnlyDictionary<string, string> Store)
{
    public const string FormatName = "railcrossing-replay";
    public const int FormatVersion = 1;

    /// <summary>Frames between two checksums of the game state in a recording.</summary>
    public const int CheckEvery = 60;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", FormatVersion);
            json.WriteString("game", GameVersion);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteBoolean("fixedStep", FixedStep);
            json.WriteNumber("adsFailRate", AdsFailRate);
            json.WriteNumber("adsSlowRate", AdsSlowRate);
            json.WriteString("pointer", ReplayNumbers.Point(Pointer));
            json.WriteNumber("checkEvery", CheckEvery);
            json.WriteStartObject("store");
            foreach (var key in Store.Keys.Order(StringComparer.Ordinal)) json.WriteString(key, Store[key]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The header in <paramref name="line"/>, or why it is refused (not a replay, another format, another game version).</summary>
    public static ReplayHeader? Parse(string line, string gameVersion, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            {
                problem = "is not a RailCrossing replay";
                return null;
            }
            int version = root.GetProperty("version").GetInt32();
            if (version != FormatVersion)
            {
                problem = $"is a replay of format {version}; this game reads format {FormatVersion} only";
                return null;
            }
            string recordedWith = root.GetProperty("game").GetString() ?? "";
            if (recordedWith != gameVersion)
            {
                problem = $"was recorded with RailCrossing {recordedWith}; this is {gameVersion}, and a replay plays only in the version that recorded it";
                return null;
            }
            if (root.GetProperty("checkEvery").GetInt32() != CheckEvery)
            {
                problem = $"has a checksum every {root.GetProperty("checkEvery").GetInt32()} frames; this game writes and reads one every {CheckEvery}";
                return null;
            }
            var store = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in root.GetProperty("store").EnumerateObject()) store[entry.Name] = entry.Value.GetString() ?? throw new InvalidOperationException("a store value is not text");
            if (ReplayNumbers.ParsePoint(root.GetProperty("pointer").GetString() ?? "") is not { } pointer) throw new InvalidOperationException("the pointer is not a point");
            var header = new ReplayHeader(
                recordedWith,
                root.GetProperty("seed").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fixedStep").GetBoolean(),
                root.GetProperty("adsFailRate").GetDouble(),
                root.GetProperty("adsSlowRate").GetDouble(),
                pointer,
                store);
            problem = OutOfRange(header) is { } range ? $"has a damaged header ({range})" : null;
            return problem is null ? header : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = $"has a damaged header ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// A header is read like a command line from a stranger: its numbers must lie in the ranges the
    /// command line allows, or the window could not be made (a negative or huge size ends the process).
    /// </summary>
    private static string? OutOfRange(ReplayHeader h) =>
        h.Width is < HostOptions.MinSide or > HostOptions.MaxSide || h.Height is < HostOptions.MinSide or > HostOptions.MaxSide
            ? string.Create(CultureInfo.InvariantCulture, $"the window size {h.Width}x{h.Height} is out of range: each side from {HostOptions.MinSide} to {HostOptions.MaxSide} pixels")
        : h.AdsFailRate is not (>= 0 and <= 1) || h.AdsSlowRate is not (>= 0 and <= 1)
            ? string.Create(CultureInfo.InvariantCulture, $"the ads' rates {h.AdsFailRate} and {h.AdsSlowRate} are not shares from 0 to 1")
        : null;

    /// <summary>The version this build reports, which a replay must have been recorded with.</summary>
    public static string CurrentGameVersion() => Host.AppVersion.Text;
}
