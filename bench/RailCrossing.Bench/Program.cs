/*
 * Picks a benchmark by the first command-line word, runs it in this process and hands its result
 * back as the exit status. The same executable is also its own helper: the window benchmark starts
 * it again with the recording, replay and plain-loop commands and reads their figures from the
 * child's printed lines. Those command names and output prefixes are therefore a contract between
 * two processes, held in constants that both ends share.
 */
namespace RailCrossing.Bench;

/// <summary>
/// Benchmarks of the game. Each command prints its figures; "all" runs every one. The window
/// commands need an X display (run under xvfb-run on a headless machine).
/// </summary>
internal static class Program
{
    /// <summary>
    /// Helper commands such as the plain loop are left out. The closing quotes set the indentation
    /// stripped from the text, so they must not stand further right than its lines.
    /// </summary>
    private const string Usage = """
        Usage: RailCrossing.Bench COMMAND [options]
          frames        [--frames N] [--warm-up N] [--runs N] [--trace-quiet 1]
                                                                cost of a simulated busy frame, headless
          window        [--frames N] [--runs N] [--size WxH] [--msaa on] [--seed N] [--baseline FOLDER]
                                                                frame rate of the game's window beside the bare replay of its
                                                                recorded drawing and a plain raylib loop; checks the replay's picture
          first-frame   [--runs N] [--program PATH]             process start to first drawn frame, game (or the release package's program) and minimal window
          memory        [--minutes M] [--program PATH]          resident memory of the game's window (or the release package's) over M minutes of play
          fragments     [--frames N] [--size WxH]               fragments shaded per frame on each playfield's busy level
          idle          [--seconds S]                           processor time per second on each screen, paused, minimised and hidden
          all           [--minutes M]                           all of the above
          picture-diff  A.png B.png                             root mean square difference of two pictures, in pixel values
        """;

    private static int Main(string[] args)
    {
        // The yardsticks draw through the same rasteriser path as the game.
        Desktop.Host.SoftwareRasteriser.UseGeneralPath();
        var options = new Args(args);
        // An empty command line becomes "", which matches no case and so ends in the usage text.
        switch (args.Length == 0 ? "" : args[0])
        {
            case "frames": return SimulatedFrames.Run(options);
            case "window": return WindowFrameRate.Run(options);
            case "first-frame": return FirstFrame.Run(options);
            case "memory": return ResidentMemory.Run(options);
            case "idle": return IdleCpu.Run(options);
            case "fragments": return FragmentCount.Run(options);
            case FragmentCount.RunCommand: return FragmentCount.RunOne(options);
            case "all":
                // Statuses are joined with |=, so a benchmark that returns 1 does not stop the
                // later ones, yet the total stays non-zero: 0, 0, 1, 0, 0 gives 1. An exception
                // still ends the sequence.
                int status = SimulatedFrames.Run(options);
                status |= FirstFrame.Run(options);
                status |= WindowFrameRate.Run(options);
                status |= ResidentMemory.Run(options);
                status |= IdleCpu.Run(options);
                return status;
            case PlainLoop.LoopCommand: return PlainLoop.RunLoop(options);
            // The length counts the command itself plus two paths; any other number falls through
            // to the usage text and status 2.
            case "picture-diff" when args.Length == 3:
                Console.WriteLine(DrawReplay.Rmse(args[1], args[2]) is { } rmse
                    ? rmse.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) : "the pictures cannot be compared");
                return 0;
            case DrawReplay.RecordCommand: return DrawReplay.RunRecord(options);
            case DrawReplay.ReplayCommand: return DrawReplay.RunReplay(options);
            case PlainLoop.FirstFrameCommand: return PlainLoop.RunFirstFrame();
            case IdleCpu.OtherWindowCommand: return OtherWindow.Run();
            default:
                // Goes to standard error, apart from the figures on standard output.
                Console.Error.Write(Usage);
                return 2;
        }
    }
}
