using System.Diagnostics;
using System.Globalization;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Bench;

/// <summary>
/// The cost of one simulated frame of the busy level, headless at 1/60 s: time per frame (median,
/// 99th percentile) and managed bytes allocated per frame, split into frames in which something
/// was spawned or the screen changed and quiet frames in which nothing was.
/// </summary>
internal static class SimulatedFrames
{
    public static int Run(Args args)
    {
        int frames = args.Int("--frames", 60 * 60 * 3);
        int warmUp = args.Int("--warm-up", 60 * 20);
        int runs = args.Int("--runs", 3);
        // Lists every quiet frame that allocated, to hunt the source down.
        bool trace = args.Int("--trace-quiet", 0) != 0;
        Console.WriteLine($"Simulated frames: busy playfield, automatic player, {warmUp} warm-up frames, then {runs} runs of {frames} frames at 1/60 s.");
        var medians = new List<double>();
        var p99s = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            var game = new HeadlessGame(seed: 100 + run);
            game.EnterBusyLevel();
            var world = game.World;
            for (int i = 0; i < warmUp; i++) game.Step();

            var micros = new double[frames];
            var causes = new Dictionary<string, long>();
            int logged = 0;
            world.Log.AddSink(_ => logged++);
            long quietBytes = 0, busyBytes = 0, quietFrames = 0, busyFrames = 0, maxQuiet = 0;
            long cars = 0, trains = 0;
            int maxCars = 0, maxTrains = 0, levelsEnded = 0;
            double tick = 1e6 / Stopwatch.Frequency;
            int gen0 = GC.CollectionCount(0);
            for (int i = 0; i < frames; i++)
            {
                int idleCars = C_Cars.ml_carAll.Count, idleTrains = C_Trains.ml_trainAll.Count;
                int objects = world.Objects.Count;
                int plays = world.Audio.Plays.Count;
                long taps = game.Player.Taps;
                int logLines = logged;
                var scena = C_Core.me_scena;
                bool fading = C_Fader.m_isOn;
                // The automatic player stands for the host's input: it is outside the measured frame.
                game.Player.BeforeFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                world.Step(HeadlessGame.Frame);
                long end = Stopwatch.GetTimestamp();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                micros[i] = (end - start) * tick;

                bool spawned = C_Cars.ml_carAll.Count < idleCars || C_Trains.ml_trainAll.Count < idleTrains
                    || world.Objects.Count != objects || C_Core.me_scena != scena || fading || C_Fader.m_isOn
                    || C_Core.me_scena != C_Enums.Scena.game;
                if (scena == C_Enums.Scena.game && C_Core.me_scena != C_Enums.Scena.game) levelsEnded++;
                if (spawned)
                {
                    busyFrames++;
                    busyBytes += allocated;
                }
                else
                {
                    quietFrames++;
                    quietBytes += allocated;
                    maxQuiet = Math.Max(maxQuiet, allocated);
                    if (allocated > 0)
                    {
                        string cause = logged != logLines ? "a log line" : game.Player.Taps != taps ? "a barrier tap" : world.Audio.Plays.Count != plays ? "a sound" : "nothing seen";
                        causes[cause] = causes.GetValueOrDefault(cause) + allocated;
                        if (trace) Console.WriteLine($"    frame {i}: {allocated} B, {cause}, plays {world.Audio.Plays.Count}");
                    }
                }
                int onRoad = 0;
                foreach (var lane in C_Cars.ml_carInRoadLane) onRoad += lane.ml_cars.Count;
                int onRails = 0;
                foreach (int t in C_Trains.ml_trainInRoadLane) onRails += t;
                cars += onRoad;
                trains += onRails;
                maxCars = Math.Max(maxCars, onRoad);
                maxTrains = Math.Max(maxTrains, onRails);
            }
            double median = Stats.Median(micros), p99 = Stats.Percentile(micros, 99);
            medians.Add(median);
            p99s.Add(p99);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  run {run + 1}: median {median:F1} µs, p99 {p99:F1} µs, max {micros.Max():F1} µs; "
                + $"quiet frames {quietFrames}: {quietBytes} B in all (max {maxQuiet} B in one); "
                + $"frames with a spawn or screen change {busyFrames}: {busyBytes} B ({(busyFrames == 0 ? 0 : busyBytes / busyFrames)} B each); "
                + $"cars on the road {cars / (double)frames:F1} on average (max {maxCars}), trains out {trains / (double)frames:F2} (max {maxTrains}); "
                + $"levels ended {levelsEnded}, barrier taps {game.Player.Taps}, gen-0 collections {GC.CollectionCount(0) - gen0}; "
                + $"quiet bytes by what else happened that frame: {(causes.Count == 0 ? "none" : string.Join(", ", causes.Select(c => $"{c.Key} {c.Value} B")))}."));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Simulated frame: median {Stats.Median(medians):F1} µs (median of run medians), p99 {Stats.Median(p99s):F1} µs."));
        return 0;
    }
}
