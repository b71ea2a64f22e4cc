using System.Diagnostics;
using System.Globalization;
using NeptaSDKOnlyAdmob;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Bench;

/// <summary>
/// The cost of one simulated frame of the busy level, headless at 1/60 s: time per frame (median,
/// 99th percentile) and managed bytes allocated per frame, split into frames in which something
/// was made and quiet frames in which nothing was.
/// </summary>
/// <remarks>
/// A frame is not quiet when, during it, a car or a train left its pool, the number of scene objects
/// changed, a routine started (its enumerator is a new object), an ad object was made (an interstitial
/// slot got a new ad: each reload after a failed load makes one), the screen changed, a fade ran, or
/// the game was off the playfield (result screen, menu). Everything else is quiet: cars driving and
/// queueing, trains and arrows moving, barrier taps that start nothing, sounds, ad answers and
/// banner refreshes, log lines. Bytes are counted on the frame loop's thread around
/// <c>World.Step</c> alone; the automatic player (the host's input) acts before it.
/// </remarks>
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
        long totalQuietFrames = 0, totalQuietBytes = 0;
        for (int run = 0; run < runs; run++)
        {
            var game = new HeadlessGame(seed: 100 + run);
            game.EnterBusyLevel();
            var world = game.World;
            for (int i = 0; i < warmUp; i++) game.Step();

            var micros = new double[frames];
            var causes = new Dictionary<string, long>();
            var made = new Dictionary<string, long>();
            int logged = 0;
            world.Log.AddSink(_ => logged++);
            long quietBytes = 0, busyBytes = 0, quietFrames = 0, busyFrames = 0, maxQuiet = 0;
            long cars = 0, trains = 0;
            int maxCars = 0, maxTrains = 0, levelsEnded = 0;
            double tick = 1e6 / Stopwatch.Frequency;
            int gen0 = GC.CollectionCount(0);
            var adsBefore = new object?[8];
            for (int i = 0; i < frames; i++)
            {
                int idleCars = C_Cars.ml_carAll.Count, idleTrains = C_Trains.ml_trainAll.Count;
                int objects = world.Objects.Count;
                int plays = world.Audio.Plays.Count;
                long routines = world.Routines.Started;
                long taps = game.Player.Taps;
                int logLines = logged;
                var scena = C_Core.me_scena;
                bool fading = C_Fader.m_isOn;
                AdObjects(world, adsBefore);
                // The automatic player stands for the host's input: it is outside the measured frame.
                game.Player.BeforeFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                world.Step(HeadlessGame.Frame);
                long end = Stopwatch.GetTimestamp();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                micros[i] = (end - start) * tick;

                string? madeWhat = C_Cars.ml_carAll.Count < idleCars || C_Trains.ml_trainAll.Count < idleTrains ? "a car or train out of its pool"
                    : world.Objects.Count != objects ? "scene objects made or destroyed"
                    : C_Core.me_scena != scena || fading || C_Fader.m_isOn || C_Core.me_scena != C_Enums.Scena.game ? "a screen change, fade or screen other than the playfield"
                    : world.Routines.Started != routines ? "a routine started"
                    : AdObjectMade(world, adsBefore) ? "an ad object made"
                    : null;
                if (scena == C_Enums.Scena.game && C_Core.me_scena != C_Enums.Scena.game) levelsEnded++;
                if (madeWhat is not null)
                {
                    busyFrames++;
                    busyBytes += allocated;
                    made[madeWhat] = made.GetValueOrDefault(madeWhat) + 1;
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
            totalQuietFrames += quietFrames;
            totalQuietBytes += quietBytes;
            double median = Stats.Median(micros), p99 = Stats.Percentile(micros, 99);
            medians.Add(median);
            p99s.Add(p99);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  run {run + 1}: median {median:F1} µs, p99 {p99:F1} µs, max {micros.Max():F1} µs; "
                + $"quiet frames {quietFrames}: {quietBytes} B in all (max {maxQuiet} B in one); "
                + $"frames that made something {busyFrames}: {busyBytes} B ({(busyFrames == 0 ? 0 : busyBytes / busyFrames)} B each; first cause seen: {string.Join(", ", made.OrderByDescending(m => m.Value).Select(m => $"{m.Key} {m.Value}"))}); "
                + $"cars on the road {cars / (double)frames:F1} on average (max {maxCars}), trains out {trains / (double)frames:F2} (max {maxTrains}); "
                + $"levels ended {levelsEnded}, barrier taps {game.Player.Taps}, gen-0 collections {GC.CollectionCount(0) - gen0}; "
                + $"quiet bytes by what else happened that frame: {(causes.Count == 0 ? "none" : string.Join(", ", causes.Select(c => $"{c.Key} {c.Value} B")))}."));
        }
        Console.WriteLine($"Quiet frames over all runs: {totalQuietFrames}, {totalQuietBytes} B allocated in them.");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Simulated frame: median {Stats.Median(medians):F1} µs (median of run medians), p99 {Stats.Median(p99s):F1} µs."));
        return 0;
    }

    /// <summary>The ad objects the game's ad slots hold now, written into a buffer made once.</summary>
    private static void AdObjects(World world, object?[] into)
    {
        Array.Clear(into);
        var inters = NInters.GetInstance(world)?.mm_intersView ?? [];
        var banners = NBanners.GetInstance(world)?.mm_bannersView ?? [];
        for (int i = 0; i < inters.Length && i < into.Length / 2; i++) into[i] = inters[i]?.m_interView;
        for (int i = 0; i < banners.Length && i < into.Length / 2; i++) into[into.Length / 2 + i] = banners[i]?.m_bannerView;
    }

    [ThreadStatic] private static object?[]? _adsNow;

    private static bool AdObjectMade(World world, object?[] before)
    {
        var now = _adsNow ??= new object?[before.Length];
        AdObjects(world, now);
        for (int i = 0; i < now.Length; i++)
            if (now[i] is not null && !ReferenceEquals(now[i], before[i])) return true;
        return false;
    }
}
