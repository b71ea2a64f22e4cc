using System.Diagnostics;
using System.Globalization;

namespace RailCrossing.Bench;

/// <summary>
/// The game's processor time per second of real time at its normal pace (60 frames a second), all
/// threads together (the software GL driver's rasterisers included), read from /proc/PID/stat, on
/// each screen a player leaves it on: the menu, the level list, a level, the same level paused
/// behind another window, minimised, on another desktop (hidden), and the result screen. The game
/// is driven as a player does, with keys and the window manager (xdotool and wmctrl); a display
/// without a window manager gets openbox for the run.
/// </summary>
internal static class IdleCpu
{
    public const string OtherWindowCommand = "other-window";

    private const string GameTitle = "^RailCrossing$";

    public static int Run(Args args)
    {
        double seconds = args.Double("--seconds", 10);
        foreach (var tool in new[] { "xdotool", "wmctrl", "openbox" })
            if (!Tools.Exists(tool))
            {
                Console.Error.WriteLine($"idle needs {tool} on the PATH.");
                return 1;
            }
        using var windowManager = Tools.Run("wmctrl", "-m").Status == 0 ? null : StartWindowManager();
        var data = Directory.CreateTempSubdirectory("railcrossing-bench-");
        var rows = new List<(string Screen, double Percent)>();
        try
        {
            // No ads: an interstitial at a random moment would change what the screens draw.
            using var game = Child.Start(Child.GameAssembly, ["--no-audio", "--ads", "off", "--data-dir", data.FullName]);
            if (game.WaitFor(FirstFrame.GameMarker, TimeSpan.FromSeconds(60)) is null)
                throw new InvalidOperationException("The game drew no frame: " + string.Join(Environment.NewLine, game.Seen));
            string window = Tools.Run("xdotool", "search", "--sync", "--name", GameTitle).Output.Split('\n')[0].Trim();
            void Measure(string screen, double settle)
            {
                Thread.Sleep(TimeSpan.FromSeconds(settle));
                double percent = CpuPercent(game.Id, seconds);
                rows.Add((screen, percent));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {screen}: {percent:F1} % of a core"));
            }
            void Front() => Tools.Run("xdotool", "windowactivate", "--sync", window);
            void Key(string key)
            {
                Front();
                Tools.Run("xdotool", "key", "--delay", "100", key);
            }

            Front();
            Measure("menu", 3);
            Key("Return");
            Measure("level list", 2);
            Key("Return");
            var levelStarted = Stopwatch.StartNew();
            Measure("level", 3);
            double played = levelStarted.Elapsed.TotalSeconds;
            using (var other = Child.Start(Child.BenchAssembly, [OtherWindowCommand]))
            {
                string otherWindow = Tools.Run("xdotool", "search", "--sync", "--name", OtherWindow.Title).Output.Split('\n')[0].Trim();
                Tools.Run("xdotool", "windowactivate", "--sync", otherWindow);
                Measure("level, paused behind another window", 1);
                Front();
            }
            var back = Stopwatch.StartNew();
            Measure("level, back in front", 0.5);
            played += back.Elapsed.TotalSeconds;
            Tools.Run("xdotool", "windowminimize", "--sync", window);
            Measure("level, minimised", 1);
            Front();
            Tools.Run("wmctrl", "-r", "RailCrossing", "-t", "1");
            Measure("level, on another desktop", 1);
            Tools.Run("wmctrl", "-r", "RailCrossing", "-t", "0");
            Front();
            // Level 1 ends on time after about 40 s of play, left alone.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, 50 - played)));
            Measure("result screen", 1);
            game.Kill();
        }
        finally
        {
            data.Delete(recursive: true);
        }
        double level = rows.First(r => r.Screen == "level").Percent;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Processor time per second ({seconds:F0} s each, load average {Load()}):"));
        foreach (var (screen, percent) in rows)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {screen} | {percent:F1} % | {percent / level:P1} of the level's |"));
        return 0;
    }

    /// <summary>User and system time of all the process's threads over the next <paramref name="seconds"/>, in per cent of one core.</summary>
    private static double CpuPercent(int pid, double seconds)
    {
        var clock = Stopwatch.StartNew();
        long before = Ticks(pid);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        long after = Ticks(pid);
        // The kernel's clock ticks are 100 a second on Linux.
        return (after - before) / 100.0 / clock.Elapsed.TotalSeconds * 100;
    }

    private static long Ticks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name may hold spaces; the fields after its closing parenthesis are fixed.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static Tools.Background StartWindowManager()
    {
        var process = Process.Start(new ProcessStartInfo("openbox") { UseShellExecute = false })
            ?? throw new InvalidOperationException("openbox did not start.");
        for (int i = 0; i < 50 && Tools.Run("wmctrl", "-m").Status != 0; i++) Thread.Sleep(100);
        return new Tools.Background(process);
    }
}
