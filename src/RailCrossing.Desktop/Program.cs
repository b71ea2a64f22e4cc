using RailCrossing.Desktop.CommandLine;
using RailCrossing.Desktop.Host;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"RailCrossing: {parsed.Error}");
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
            return 0;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, GlxProbe.Problem) is { } problem)
        {
            Console.Error.WriteLine($"RailCrossing cannot start: {problem}");
            return 1;
        }

        var log = new Log();
        log.AddSink(Log.WriterSink(Console.Error));
        var dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        FileLogSink? fileLog = null;
        try
        {
            DataDirectory.Ensure(dataDirectory);
            // The runtime records which methods start-up compiles and, from the next start on,
            // compiles them on other cores while the window opens (about 100 ms sooner to the first frame).
            System.Runtime.ProfileOptimization.SetProfileRoot(dataDirectory);
            System.Runtime.ProfileOptimization.StartProfile(DataDirectory.StartupProfileFileName);
            fileLog = new FileLogSink(Path.Combine(dataDirectory, DataDirectory.LogFileName), static () => DateTimeOffset.UtcNow);
            log.AddSink(fileLog.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The data folder {dataDirectory} cannot be used ({e.Message}): progress is not kept this run.");
        }
        log.Info($"RailCrossing {AppVersion.Text} starting.");
        try
        {
            return new GameHost(options, log).Run(fileLog is null ? null : dataDirectory);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }
}
