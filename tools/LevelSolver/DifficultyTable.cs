/*
 * Turns level reports into text: a Markdown table with one row per level for reading, and a CSV
 * with one row per lead that can be loaded again. Csv and FromCsv agree on columns by position
 * only, so a change to one needs the same change in the other. The CSV holds no best lead or spare
 * figures, because LevelReport works them out from the leads.
 */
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
            // The text and four dashes fill the five remaining columns; Best and both close limits
            // are null here.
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
        // AppendLine ends rows with the platform's newline. Where that is CR LF, FromCsv's split
        // leaves a CR on the crashes field, which int.Parse accepts as trailing white space.
        var text = new StringBuilder("set,level,playfield,tracks,time,cars,lead,seconds_left_worst,cars_across_fewest,crashes\n");
        foreach (var r in reports)
            foreach (var l in r.Leads)
                text.AppendLine(CultureInfo.InvariantCulture, $"{r.Level.SetName},{r.Level.Index + 1},{r.Playfield},{r.Tracks},{r.Time},{r.Target},{(float.IsPositiveInfinity(l.Lead) ? "warning" : l.Lead.ToString(CultureInfo.InvariantCulture))},{l.SecondsLeft},{l.CarsAcross},{l.Crashes}");
        return text.ToString();
    }

    /// <summary>Reads back what <see cref="Csv"/> wrote, so the plot can be drawn again without solving.</summary>
    public static IReadOnlyList<LevelReport> FromCsv(string csv)
    {
        var rows = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(line => line.Split(','));
        // GroupBy keeps the order of first appearance, so levels and their leads come back as
        // written. A level without leads has no row and does not come back.
        return rows
            .GroupBy(f => (f[0], f[1]))
            .Select(g =>
            {
                var f = g.First();
                // The file counts levels from 1, so "6+,24" becomes index 23.
                var level = new Level(f[0] == "6+", int.Parse(f[1], CultureInfo.InvariantCulture) - 1);
                var leads = g.Select(r => new LeadResult(
                    r[6] == "warning" ? float.PositiveInfinity : float.Parse(r[6], CultureInfo.InvariantCulture),
                    int.Parse(r[7], CultureInfo.InvariantCulture), int.Parse(r[8], CultureInfo.InvariantCulture), int.Parse(r[9], CultureInfo.InvariantCulture))).ToList();
                // The constructor takes tracks last, while the file has them before the time,
                // hence f[3] at the end.
                return new LevelReport(level, int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture),
                    int.Parse(f[5], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture), leads);
            })
            .ToList();
    }
}
