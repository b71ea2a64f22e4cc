using System.Runtime.InteropServices;
using RailCrossing.App;
using RailCrossing.Desktop.CommandLine;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // First of all, after the console is found: a locale the runtime cannot read is set aside
        // before anything asks for a culture, and a stop signal from the first instant ends the
        // game with its closing line.
        ParentConsole.Attach();
        string? unreadableLocale = RuntimeLocale.Guard(Environment.GetEnvironmentVariable);
        var log = new Log();
        var console = new HeldConsole(Console.Error);
        log.AddSink(console.Write);
        using var signals = new StopSignals(log);
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            Say($"RailCrossing: {LogText.Quote(parsed.Error, 1000)}");
            Console.Error.WriteLine("Try 'RailCrossing --help' for the options.");
            return CommandLineParser.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLineParser.HelpText());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"RailCrossing {AppVersion.Text}");
            // Which build runs on which system: the first thing to ask about a report from a player.
            Console.Out.WriteLine($"{RuntimeInformation.RuntimeIdentifier} build on {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
            return 0;
        }
        // A replay the game cannot play is named before anything else, display or not.
        ReplayFile? replay = null;
        if (options.ReplayPath is not null)
        {
            replay = ReplayFile.Load(options.ReplayPath, ReplayHeader.CurrentGameVersion(), out var refused);
            if (replay is null)
            {
                Say($"RailCrossing: {refused}");
                return 1;
            }
        }
        // Before the window: a FIFO there would hold the game before its first frame.
        foreach (var (option, path) in new[] { ("--record", options.RecordPath), ("--screenshot", options.ScreenshotPath) })
        {
            if (path is not null && OutputFile.Problem(path) is { } why)
            {
                Say($"RailCrossing: {option} {LogText.Quote(path)} {why}: the game writes only a new file or a regular one in a folder that exists.");
                return 1;
            }
        }
        if (unreadableLocale is not null)
            log.Warning($"The locale {unreadableLocale} is not a name the runtime can read: numbers and dates use the invariant culture this run.");
        ReplayDataFolder? replayFolder = null;
        if (replay is not null)
        {
            try
            {
                replayFolder = ReplayDataFolder.Create(replay.Header, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Say($"RailCrossing: the replay cannot start: no folder for it can be made in the temporary folder {LogText.Quote(Path.GetTempPath())} ({LogText.Quote(e.Message)}); set TMPDIR to a folder of yours.");
                return 1;
            }
        }
        using var replayFolderLifetime = replayFolder;
        SoftwareRasteriser.UseGeneralPath();
        if ((WindowLibrary.Problem() ?? DisplayCheck.Problem(Environment.GetEnvironmentVariable, GlxProbe.Problem)) is { } problem)
        {
            Say(DisplayCheck.CannotStart + problem);
            return 1;
        }
        if (signals.Requested) return StoppedBeforeTheFirstFrame(log);

        var dataDirectory = replayFolder?.Path ?? AppDataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (dataDirectory is null)
            log.Warning($"No home folder (HOME is unset, empty or relative) and no XDG_DATA_HOME: progress is kept in memory for this run only. Set {AppDataFolder.EnvironmentVariable} or use --data-dir to keep it.");
        FileLogSink? fileLog = null;
        DataFolderLock? folderLock = null;
        string? savesOff = null;
        if (dataDirectory is not null)
        {
            try
            {
                DataDirectory.Ensure(dataDirectory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The data folder {dataDirectory} cannot be made ({e.Message}): progress is not kept this run.");
                dataDirectory = null;
            }
        }
        if (dataDirectory is not null && replayFolder is null)
        {
            // Before anything in the folder is opened, so that a second copy touches nothing there.
            // A replay's own folder holds its lock already.
            var attempt = DataFolderLock.Take(dataDirectory, AppDataFolder.LockFileName, log.Warning);
            if (attempt.HeldElsewhere)
            {
                log.Error($"The game is already running with the data folder {dataDirectory}; close it first. This copy exits.");
                return 1;
            }
            folderLock = attempt.Lock;
            if (attempt.Unavailable is { } why)
            {
                // Another copy may own the folder: its progress is shown, and nothing is written there.
                savesOff = "the data folder cannot be locked";
                log.Warning($"The data folder {dataDirectory} cannot be locked ({why}): the stored progress is shown, but nothing is saved or written there this run.");
            }
        }
        if (dataDirectory is not null && savesOff is null)
        {
            StartJitProfile(dataDirectory, log);
            fileLog = new FileLogSink(Path.Combine(dataDirectory, AppDataFolder.LogFileName), static () => DateTimeOffset.UtcNow, refused: log.Warning);
            log.AddSink(fileLog.Write);
        }
        // Until the window is open: a display that refuses its OpenGL context is then the only line.
        console.Hold();
        log.Info($"RailCrossing {AppVersion.Text} starting.");
        try
        {
            if (signals.Requested) return StoppedBeforeTheFirstFrame(log);
            return new GameHost(options, log, replay, signals) { ConsoleLines = console }.Run(dataDirectory, savesOff);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            console.Release();
            fileLog?.Dispose();
            folderLock?.Dispose();
        }
    }

    /// <summary>A line on stderr before the log has its file: on one line, whatever the option or path it quotes holds.</summary>
    private static void Say(string line) => Console.Error.WriteLine(LogText.OneLine(line));

    private static int StoppedBeforeTheFirstFrame(Log log)
    {
        log.Info("Stopped before the first frame.");
        return 0;
    }

    /// <summary>
    /// The runtime records which methods start-up compiles and, from the next start on, compiles
    /// them on other cores while the window opens (about 100 ms sooner to the first frame). It
    /// writes the profile by name, so a link or special file there turns the profile off.
    /// </summary>
    private static void StartJitProfile(string dataDirectory, Log log)
    {
        var profile = Path.Combine(dataDirectory, AppDataFolder.StartupProfileFileName);
        string? problem;
        try
        {
            problem = SideFile.Problem(profile);
            // What a full disk at the last exit leaves; the runtime records a new one.
            if (problem is null && new FileInfo(profile) is { Exists: true, Length: 0 })
            {
                File.Delete(profile);
                log.Info($"The start-up profile {profile} was empty (the disk was full when it was written): removed.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be examined ({e.Message})";
        }
        if (problem is not null)
        {
            log.Warning($"The start-up profile {profile} {problem}: it is left alone and start-up runs without it.");
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(dataDirectory);
        System.Runtime.ProfileOptimization.StartProfile(AppDataFolder.StartupProfileFileName);
    }
}
