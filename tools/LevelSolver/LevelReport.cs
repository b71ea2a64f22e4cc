namespace RailCrossing.LevelSolver;

/// <summary>
/// How a level played under the pilot at each closing lead tried, over every seed.
/// </summary>
/// <param name="Time">The level's countdown in seconds.</param>
/// <param name="Target">The level's car target.</param>
/// <param name="Tracks">Rail lanes of its playfield.</param>
/// <param name="Leads">Per lead tried: the worst seconds left over the seeds (−1: lost on some seed) and the fewest cars across.</param>
public sealed record LevelReport(Level Level, int Playfield, int Time, int Target, int Tracks, IReadOnlyList<LeadResult> Leads)
{
    /// <summary>The lead with the most seconds to spare on its worst seed; none when no lead won every seed.</summary>
    public LeadResult? Best => Leads.Where(l => l.WonEverySeed).OrderByDescending(l => l.SecondsLeft).ThenByDescending(l => l.CarsAcross).ThenBy(l => l.Lead).FirstOrDefault();

    public bool Winnable => Best is not null;

    /// <summary>The latest a barrier may close before a train reaches the road and still win every seed (the smallest winning lead).</summary>
    public float? LatestClose => Leads.Where(l => l.WonEverySeed).Select(l => (float?)l.Lead).Min();

    /// <summary>The earliest a barrier may close and still win every seed (the largest winning lead; infinity: as soon as the warning shows).</summary>
    public float? EarliestClose => Leads.Where(l => l.WonEverySeed).Select(l => (float?)l.Lead).Max();

    /// <summary>Cars the best timing gets across beyond the target on its worst seed.</summary>
    public int CarsToSpare => Best is { } best ? best.CarsAcross - Target : 0;

    /// <summary>Seconds left on the worst seed with the best timing.</summary>
    public int SecondsToSpare => Best?.SecondsLeft ?? 0;
}

/// <param name="SecondsLeft">Fewest seconds left over the seeds when the target was reached; −1 when some seed did not reach it.</param>
/// <param name="CarsAcross">Fewest cars across over the seeds by the end of the countdown.</param>
/// <param name="Crashes">Seeds on which a car ran into a train.</param>
public sealed record LeadResult(float Lead, int SecondsLeft, int CarsAcross, int Crashes)
{
    public bool WonEverySeed => SecondsLeft > 0;
}
