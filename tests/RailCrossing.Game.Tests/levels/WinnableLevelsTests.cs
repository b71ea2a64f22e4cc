using System.Collections.Concurrent;
using RailCrossing.Game.game.levels;
using RailCrossing.LevelSolver;

namespace RailCrossing.Game.Tests.levels;

public sealed class WinnableLevelsTests
{
    /// <summary>Closing leads tried in turn; the first that wins every seed proves the level.</summary>
    private static readonly float[] Leads = [1.25f, 1.5f, 1f, 2f];

    private static readonly int[] Seeds = [1, 2, 3];

    /// <summary>
    /// Each of the 84 levels, its own record as the game stores it, played through the real
    /// simulation by the solver's pilot: the game raises its won event on every seed.
    /// </summary>
    [Fact]
    public void Every_level_of_both_sets_is_won_on_every_seed()
    {
        var lost = new ConcurrentBag<Level>();
        Parallel.ForEach(Level.All(), level =>
        {
            if (!Leads.Any(lead => Solver.Prove(level, lead, Seeds).Count == 0)) lost.Add(level);
        });
        Assert.True(lost.IsEmpty, "not won on every seed at any lead: " + string.Join(", ", lost.OrderBy(l => l.SixPlus).ThenBy(l => l.Index)));
    }

    /// <summary>The solver's verdict follows the record.</summary>
    [Theory]
    [InlineData("3-64-8", true)]
    [InlineData("0-40-5", true)]
    [InlineData("3-10-9", false)]
    [InlineData("0-99-60", false)]
    public void The_solver_tells_a_winnable_record_from_one_that_is_not(string record, bool winnable)
    {
        var records = C_db.mk_data2plus.Split(',');
        records[0] = record;
        var tables = new Dictionary<string, string> { [C_db.mk_db_2plusData] = string.Join(',', records) };
        var report = Solver.Solve(new Level(false, 0), [1f, 2f], [1, 2], tables);

        Assert.Equal(winnable, report.Winnable);
        Assert.Equal(winnable, Solver.Prove(new Level(false, 0), 1f, [1, 2], tables).Count == 0);
        if (!winnable) return;
        Assert.True(report.SecondsToSpare > 0 && report.CarsToSpare >= 0);
        Assert.InRange(report.LatestClose!.Value, 1f, report.EarliestClose!.Value);
    }

    /// <summary>On three tracks a barrier shut a quarter of a second before the train lets a car into its way.</summary>
    [Fact]
    public void A_barrier_shut_too_late_is_a_crash()
    {
        var records = C_db.mk_data2plus.Split(',');
        records[0] = "3-64-30";
        var tables = new Dictionary<string, string> { [C_db.mk_db_2plusData] = string.Join(',', records) };
        var late = LevelRun.Play(new Level(false, 0), 1, 0.25f, toTheEnd: true, tables);
        var inTime = LevelRun.Play(new Level(false, 0), 1, 1.25f, toTheEnd: true, tables);
        Assert.True(late.Crashed);
        Assert.False(inTime.Crashed);
        Assert.True(inTime.CarsAcross > late.CarsAcross);
    }
}
