/*
 * Runs the solver from the command line, or redraws the plot from a saved CSV and stops. A solving
 * run reads its options, has Solver.SolveAll play the levels, prints the table and, given a
 * folder, writes the plot and CSV. The table goes to standard output, progress and timing to
 * standard error. The exit code is 0 on success, 1 when some level was not won and 2 for an
 * unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using RailCrossing.Game.game.levels;
using RailCrossing.LevelSolver;

// Usage: dotnet run --project tools/LevelSolver -c Release -- [--levels 2+5,6+1] [--seeds N] [--detail on]
//        [--try 6+24=5-80-17,...] [--out docs]
//        or: --plot docs/difficulty.csv (draws difficulty.png beside it again, without solving)
// Prints the difficulty table; with --out also writes difficulty.png and difficulty.csv there.
// --try plays the given records in place of the built-in ones, to see what a change would do.
if (args.Length == 2 && args[0] == "--plot")
{
    var saved = DifficultyTable.FromCsv(File.ReadAllText(args[1]));
    File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(args[1]))!, "difficulty.png"), DifficultyPlot.Png(saved));
    Console.WriteLine(DifficultyTable.Markdown(saved));
    return 0;
}

var levels = Level.All().ToList();
var seeds = Solver.DefaultSeeds;
string? outDir = null;
Dictionary<string, string>? tables = null;
bool detail = false;
// Options are read as name and value pairs, which is why --detail takes a word.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--levels":
            levels = args[i + 1].Split(',').Select(Parse).ToList();
            break;
        case "--seeds":
            seeds = Enumerable.Range(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture)).ToArray();
            break;
        case "--detail":
            detail = args[i + 1] == "on";
            break;
        case "--try":
            tables = Tables(args[i + 1]);
            break;
        case "--out":
            outDir = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}");
            return 2;
    }
}

var clock = Stopwatch.StartNew();
// Levels are solved in parallel and Progress reports them as they finish, but the returned list
// follows the order of levels.
var reports = Solver.SolveAll(levels, Solver.DefaultLeads, seeds, tables, Progress);
Console.WriteLine(DifficultyTable.Markdown(reports));
if (outDir is not null)
{
    // The folder must already exist, as these calls do not create it.
    File.WriteAllBytes(Path.Combine(outDir, "difficulty.png"), DifficultyPlot.Png(reports));
    File.WriteAllText(Path.Combine(outDir, "difficulty.csv"), DifficultyTable.Csv(reports));
}
Console.Error.WriteLine($"{levels.Count} levels x {Solver.DefaultLeads.Length} leads x {seeds.Length} seeds in {clock.Elapsed.TotalSeconds:0} s");
return reports.All(r => r.Winnable) ? 0 : 1;

// Called from several worker threads at once. The text is built whole and written in one call, so
// one level's detail lines stay together.
void Progress(LevelReport r)
{
    var line = $"{r.Level}: {(r.Winnable ? $"best lead {DifficultyTable.Lead(r.Best!.Lead)}, {r.SecondsToSpare} s and {r.CarsToSpare} cars to spare" : "not won")}";
    if (detail) line += string.Concat(r.Leads.Select(l => $"\n    lead {DifficultyTable.Lead(l.Lead)}: {l.SecondsLeft} s left at worst, {l.CarsAcross} cars at fewest, {l.Crashes} crashes"));
    Console.Error.WriteLine(line);
}

// Starts from the built-in records and replaces the named ones: 6+24=5-80-17 sets index 23 of the
// 6+ table to playfield 5, 80 seconds and 17 cars. Both tables are returned whole because the
// game's store holds each as one string.
static Dictionary<string, string> Tables(string changes)
{
    var two = C_db.mk_data2plus.Split(',');
    var six = C_db.mk_data6plus.Split(',');
    foreach (var change in changes.Split(','))
    {
        var (level, record) = (Parse(change.Split('=')[0]), change.Split('=')[1]);
        (level.SixPlus ? six : two)[level.Index] = record;
    }
    return new() { [C_db.mk_db_2plusData] = string.Join(',', two), [C_db.mk_db_6plusData] = string.Join(',', six) };
}

// Turns "2+5" into the easier set at index 4; only a 6 before the plus selects the harder set.
static Level Parse(string text)
{
    var parts = text.Split('+');
    return new Level(parts[0] == "6", int.Parse(parts[1], CultureInfo.InvariantCulture) - 1);
}
