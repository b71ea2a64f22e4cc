using System.Collections.Concurrent;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.LevelSolver;

/// <summary>
/// Finds the barrier timing that wins a level with the most to spare: it plays the level to the end
/// of its countdown at each closing lead on every seed, then proves the best lead by playing the
/// level's own record on every seed to a win.
/// </summary>
public static class Solver
{
    /// <summary>Closing leads tried, in seconds before a train can reach the road; infinity closes at the warning.</summary>
    public static readonly float[] DefaultLeads = [0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f, 4f, 5f, float.PositiveInfinity];

    public static readonly int[] DefaultSeeds = [1, 2, 3, 4, 5];

    public static LevelReport Solve(Level level, IReadOnlyList<float> leads, IReadOnlyList<int> seeds, IReadOnlyDictionary<string, string>? tables = null)
    {
        var results = new List<LeadResult>(leads.Count);
        foreach (float lead in leads)
        {
            int secondsLeft = int.MaxValue, cars = int.MaxValue, crashes = 0;
            foreach (int seed in seeds)
            {
                var run = LevelRun.Play(level, seed, lead, toTheEnd: true, tables);
                secondsLeft = Math.Min(secondsLeft, run.SecondsLeft);
                cars = Math.Min(cars, run.CarsAcross);
                if (run.Crashed) crashes++;
            }
            results.Add(new LeadResult(lead, secondsLeft, cars, crashes));
        }
        var (playfield, time, target) = Record(level, tables);
        return new LevelReport(level, playfield, time, target, PlayfieldCatalog.Default[playfield].RailZ.Length, results);
    }

    /// <summary>Plays the level's own record at <paramref name="lead"/> on every seed; the seeds it was not won on.</summary>
    public static IReadOnlyList<int> Prove(Level level, float lead, IReadOnlyList<int> seeds, IReadOnlyDictionary<string, string>? tables = null) =>
        seeds.Where(seed => !LevelRun.Play(level, seed, lead, toTheEnd: false, tables).Won).ToList();

    /// <summary>Solves many levels on every core but one.</summary>
    public static IReadOnlyList<LevelReport> SolveAll(IReadOnlyList<Level> levels, IReadOnlyList<float> leads, IReadOnlyList<int> seeds, IReadOnlyDictionary<string, string>? tables = null, Action<LevelReport>? done = null)
    {
        var reports = new ConcurrentDictionary<Level, LevelReport>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(levels, options, level =>
        {
            var report = Solve(level, leads, seeds, tables);
            reports[level] = report;
            done?.Invoke(report);
        });
        return levels.Select(l => reports[l]).ToList();
    }

    /// <summary>The level's record in the built-in tables, or in <paramref name="tables"/> where they replace them.</summary>
    public static (int Playfield, int Time, int Target) Record(Level level, IReadOnlyDictionary<string, string>? tables = null)
    {
        string key = level.SixPlus ? Game.game.levels.C_db.mk_db_6plusData : Game.game.levels.C_db.mk_db_2plusData;
        string data = tables is not null && tables.TryGetValue(key, out var t) ? t
            : level.SixPlus ? Game.game.levels.C_db.mk_data6plus : Game.game.levels.C_db.mk_data2plus;
        var f = data.Split(',')[level.Index].Split('-').Select(int.Parse).ToArray();
        return (f[0], f[1], f[2]);
    }
}
