/*
 * Turns the argument list into a filled HostOptions or a single message saying what was wrong, and
 * leaves printing and exiting to the caller. Parse walks the arguments from left to right, looks
 * each name up with Find, settles its value and hands that to the row's Apply, which checks it and
 * writes it into the options. The first error ends the walk. Conflict runs only after the last
 * argument, so the order of options cannot change its verdict. HelpText prints from the same rows
 * that Parse searches, so a row added or removed changes both.
 */
using System.Globalization;
using System.Text;
using RailCrossing.App;

namespace RailCrossing.Desktop.CommandLine;

/// <summary>The outcome of parsing: options, or a message saying what was wrong.</summary>
internal readonly record struct ParseResult(HostOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two values, so when this is true for its result, Options is
    /// set.
    /// </summary>
    public bool Ok => Error is null;
}

/// <summary>
/// Parses the host's command line. Each option is one row of <see cref="Options"/>: add a row to
/// add an option. Values follow as the next argument or after '=' ("--seed 7", "--seed=7").
/// A later repeat of an option overrides the earlier one.
/// </summary>
internal static class CommandLineParser
{
    /// <summary>Exit status for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Apply returns null when it has stored the value, else the message for the player. A null
    /// ValueName marks a flag: Parse refuses a value for it and passes Apply an empty string.
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Func<HostOptions, string, string?> Apply);

    /// <summary>
    /// Built once, when the class is first used, so the default folder and language codes inside
    /// the help texts are fixed from then on. The order here is the order of the help.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--size", "WxH", "window size in pixels (default 1280x720)", ApplySize),
        new("--data-dir", "DIR", $"folder for progress and the log (default: {AppDataFolder.DescribeDefault()})", static (o, v) =>
        {
            // An empty value can arrive through "--data-dir=" or a quoted empty argument; Parse
            // itself lets both through.
            if (v.Length == 0) return "--data-dir needs a folder name";
            o.DataDirectory = v;
            return null;
        }),
        new("--seed", "N", "seed of the game's random numbers (default: from the clock)", static (o, v) =>
        {
            // A sign is allowed but spaces and separators are not: "-5" and "+7" pass, while " 7",
            // "1,000" and anything beyond the range of an int get the message.
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                return $"--seed needs a whole number, not '{v}'";
            o.Seed = seed;
            return null;
        }),
        new("--no-audio", null, "do not open the sound device", static (o, _) => { o.NoAudio = true; return null; }),
        new("--music-volume", "V", "music volume from 0 to 1 (remembered)", static (o, v) =>
        {
            // ParseVolume answers null for a value it refuses. MusicVolume itself stays null while
            // the option is absent, which is how Conflict tells "not given" from any given volume.
            if (PlayerSettings.ParseVolume(v) is not { } volume) return $"--music-volume needs a volume from 0 to 1, not '{v}'";
            o.MusicVolume = volume;
            return null;
        }),
        new("--effects-volume", "V", "sound effects volume from 0 to 1 (remembered)", static (o, v) =>
        {
            if (PlayerSettings.ParseVolume(v) is not { } volume) return $"--effects-volume needs a volume from 0 to 1, not '{v}'";
            o.EffectsVolume = volume;
            return null;
        }),
        new("--focus-pause", "on|off", "pause the game while the window is not in front (remembered; default on)",
            static (o, v) => OnOff("--focus-pause", v, on => o.PauseOnFocusLoss = on)),
        new("--msaa", "on|off", "4x multisampled edges (default: on, off on the software GL driver)",
            static (o, v) => OnOff("--msaa", v, on => o.Msaa = on)),
        new("--ads", "on|off", "show the test ads (remembered; default on)",
            static (o, v) => OnOff("--ads", v, on => o.Ads = on)),
        new("--reduce-motion", "on|off", "keep the picture still: no shake, flash, wobble or fly-in (remembered; default off)",
            static (o, v) => OnOff("--reduce-motion", v, on => o.ReduceMotion = on)),
        new("--text-size", "100|125|150", "size of the game's words in per cent (remembered; default 100)", static (o, v) =>
        {
            if (PlayerSettings.ParseTextSize(v) is not { } size) return $"--text-size needs 100, 125 or 150, not '{v}'";
            o.TextSize = size;
            return null;
        }),
        new("--language", "CODE", "language of the game's words: " + string.Join(", ", AppLanguages.Codes) + " (remembered; default: the system's)", static (o, v) =>
        {
            // The value has to be one of the codes as listed. Unlike a system tag passed to
            // TextTable.Supported, it is not trimmed or cut at '-' or '_' first.
            if (!AppLanguages.Codes.Contains(v)) return $"--language needs one of {string.Join(", ", AppLanguages.Codes)}, not '{v}'";
            o.Language = v;
            return null;
        }),
        new("--fixed-step", null, "advance every frame by 1/60 s regardless of the clock", static (o, _) => { o.FixedStep = true; return null; }),
        new("--frames", "N", "exit with status 0 after N frames", static (o, v) =>
        {
            // Only digits parse, so "-1" already fails there; "0" parses and is turned away by the
            // second test.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                return $"--frames needs a whole number of at least 1, not '{v}'";
            o.Frames = frames;
            return null;
        }),
        new("--screenshot", "PATH", "save the last frame as a PNG file before exiting", static (o, v) =>
        {
            if (v.Length == 0) return "--screenshot needs a file name";
            o.ScreenshotPath = v;
            return null;
        }),
        new("--ads-fail-rate", "R", "share of ad requests that fail, 0 to 1 (default: $RAILCROSSING_ADS_FAIL_RATE, else 0)", static (o, v) =>
        {
            if (RailCrossing.Platform.Ads.AdsSimulation.ParseRate(v) is not { } rate) return $"--ads-fail-rate needs a share from 0 to 1, not '{v}'";
            o.AdsFailRate = rate;
            return null;
        }),
        new("--ads-slow", null, "ad requests answer slowly (also $RAILCROSSING_ADS_SLOW, a share or true)", static (o, _) => { o.AdsSlow = true; return null; }),
        new("--test-hook", "NAME", "let the game play itself for automated tests: win-levels or busy", static (o, v) =>
        {
            if (TestHooks.TestHook.Parse(v) is not { } hook)
                return $"--test-hook needs {TestHooks.TestHook.WinLevelsName} or {TestHooks.TestHook.BusyName}, not '{v}'";
            o.TestHook = hook;
            return null;
        }),
        new("--plugin-demo", null, "start the plugin ads back end with its test panel instead of the game", static (o, _) => { o.PluginDemo = true; return null; }),
        new("--version", null, "print the version and exit", static (o, _) => { o.ShowVersion = true; return null; }),
        new("--record", "FILE", "record the run as a replay into FILE", static (o, v) =>
        {
            if (v.Length == 0) return "--record needs a file name";
            o.RecordPath = v;
            return null;
        }),
        new("--replay", "FILE", "play the replay in FILE (Esc twice stops it); prints whether it matches the recording", static (o, v) =>
        {
            // Only the name is kept here; the file is not opened, so a missing one does not show
            // up as a parse error.
            if (v.Length == 0) return "--replay needs a file name";
            o.ReplayPath = v;
            return null;
        }),
        new("--fast", null, "with --replay: run as fast as possible, never waiting for the clock", static (o, _) => { o.Fast = true; return null; }),
        new("--help", null, "show this help and exit", static (o, _) => { o.ShowHelp = true; return null; }),
    ];

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // The index moves one further inside the loop when an option takes the next argument as
        // its value, so that value is not read as an option itself.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Only the bare short forms are translated; "-h=x" keeps its name and ends as an
            // unknown option.
            if (arg is "-h" or "-?") arg = "--help";
            // The first '=' divides name from value, so "--data-dir=a=b" gives the folder "a=b".
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            string name = eq < 0 ? arg : arg[..eq];
            string? inlineValue = eq < 0 ? null : arg[(eq + 1)..];
            var option = Find(name);
            if (option is null)
                return Fail(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            string value;
            if (option.ValueName is null)
            {
                if (inlineValue is not null) return Fail($"{option.Name} takes no value");
                value = "";
            }
            else if (inlineValue is not null) value = inlineValue;
            else if (i + 1 < args.Count && !IsOptionName(args[i + 1])) value = args[++i];
            else return Fail($"{option.Name} needs a value: {option.Name} {option.ValueName}");
            // Values go straight into the shared options object, so a later repeat simply
            // overwrites. On an error the half-filled object is dropped, as Fail carries no
            // options.
            var error = option.Apply(options, value);
            if (error is not null) return Fail(error);
        }
        return Conflict(options) is { } conflict ? Fail(conflict) : new ParseResult(options, null);
    }

    /// <summary>Options that make no sense together; a recording must hold everything that drives the run.</summary>
    private static string? Conflict(HostOptions o) =>
        o.Fast && o.ReplayPath is null ? "--fast works with --replay only"
        : o.ReplayPath is not null && o.RecordPath is not null ? "--replay and --record cannot be used together"
        : o.ReplayPath is not null && (o.Seed is not null || o.Width != HostOptions.DefaultWidth || o.Height != HostOptions.DefaultHeight || o.FixedStep || o.Frames is not null
            || o.DataDirectory is not null || o.MusicVolume is not null || o.EffectsVolume is not null || o.PauseOnFocusLoss is not null || o.Ads is not null || o.ReduceMotion is not null || o.Language is not null || o.TextSize is not null || o.AdsFailRate is not null || o.AdsSlow)
            ? "--replay takes the seed, window size, time step, settings, ads and progress from the replay: leave out --seed, --size, --fixed-step, --frames, --data-dir and the volume, focus, ads, motion, text size and language options"
        : (o.ReplayPath ?? o.RecordPath) is not null && o.TestHook != TestHooks.TestHookKind.None ? "--record and --replay cannot be used with --test-hook, whose moves bypass the input"
        : (o.ReplayPath ?? o.RecordPath) is not null && o.PluginDemo ? "--record and --replay work with the game, not with --plugin-demo"
        : null;

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: RailCrossing [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        // Used both to measure the column and to print it, so the two cannot disagree.
        static string Left(Option o) => o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}";
        // The widest option sets the column, so a long one never runs into its description.
        int width = Options.Max(o => Left(o).Length) + 2;
        // The width includes two extra spaces. With "--text-size 100|125|150" as the longest at 23
        // characters, every left part is padded to 25.
        foreach (var o in Options) text.Append("  ").Append(Left(o).PadRight(width)).AppendLine(o.Help);
        return text.ToString();
    }

    /// <summary>
    /// Names match exactly, including case, and abbreviations are not accepted. If two rows shared
    /// a name, the first would win.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var o in Options)
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>
    /// Decides whether the next argument may serve as a value. "--seed --fast" is reported as a
    /// missing value, and cutting at '=' catches "--data-dir --seed=7" too. "-5" does not begin
    /// with "--" and an unknown "--name" is not in the table, so both count as values. A value
    /// equal to an option name can still be given after '='.
    /// </summary>
    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal) && Find(arg.Split('=')[0]) is not null;

    private static ParseResult Fail(string message) => new(null, message);

    /// <summary>
    /// Shared by the on/off rows: apply runs only for the exact lower-case words, so any other
    /// value leaves the setting untouched.
    /// </summary>
    private static string? OnOff(string name, string v, Action<bool> apply)
    {
        switch (v)
        {
            case "on": apply(true); return null;
            case "off": apply(false); return null;
            default: return $"{name} needs on or off, not '{v}'";
        }
    }

    private static string? ApplySize(HostOptions o, string v)
    {
        const int Min = HostOptions.MinSide, Max = HostOptions.MaxSide;
        var parts = v.Split('x', 'X');
        // "1280x720" splits into two parts; "1280" gives one and "1280x720x2" three, and both are
        // refused. Digits only, so signs and spaces fail as well.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return $"--size needs WIDTHxHEIGHT such as 1280x720, not '{v}'";
        if (w < Min || h < Min || w > Max || h > Max)
            return $"--size {v} is out of range: each side from {Min} to {Max} pixels";
        // Both sides are stored only after both have passed, so a refused size never changes just
        // one of them.
        o.Width = w;
        o.Height = h;
        return null;
    }
}
