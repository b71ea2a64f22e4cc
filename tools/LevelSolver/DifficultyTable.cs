using System.Globalization;
using System.Text;

namespace RailCrossing.LevelSolver;

/// <summary>The solver's figures of every level as a Markdown table.</summary>
public static class DifficultyTable
{
    public static string Markdown(IReadOnlyList<LevelReport> reports)
    {
        var text = new StringBuilder();
        text.AppendLine("| Level | Tracks | Time | Cars | Seconds to spare | Cars to spare | Best close (s before the train) | Latest close | Earliest close |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in reports)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {r.Level} | {r.Tracks} | {r.Time} | {r.Target} | ");
            if (!r.Winnable)
            {
                text.AppendLine("not won | — | — | — | — |");
                continue;
            }
            text.AppendLine(CultureInfo.InvariantCulture, $"{r.SecondsToSpare} | {r.CarsToSpare} | {Lead(r.Best!.Lead)} | {Lead(r.LatestClose!.Value)} | {Lead(r.EarliestClose!.Value)} |");
        }
        return text.ToString();
    }

    public static string Lead(float lead) => float.IsPositiveInfinity(lead) ? "at the warning" : lead.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Every lead tried per level: the plot's input, and a record to compare two runs by.</summary>
    public static string Csv(IReadOnlyList<LevelReport> reports)
    {
        var text = new StringBuilder("set,level,playfield,tracks,time,cars,lead,seconds_left_worst,cars_across_fewest,crashes\n");
        foreach (var r in reports)
            foreach (var l in r.Leads)
                text.AppendLine(CultureInfo.InvariantCulture, $"{r.Level.SetName},{r.Level.Index + 1},{r.Playfield},{r.Tracks},{r.Time},{r.Target},{(float.IsPositiveInfinity(l.Lead) ? "warning" : l.Lead.ToString(CultureInfo.InvariantCulture))},{l.SecondsLeft},{l.CarsAcross},{l.Crashes}");
        return text.ToString();
    }
}
