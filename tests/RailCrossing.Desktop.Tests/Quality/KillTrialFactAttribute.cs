namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// The long kill trial: runs only when RAILCROSSING_KILL_TRIAL gives the number of kills (a few
/// hundred take about a quarter of an hour), with an X display.
/// </summary>
public sealed class KillTrialFactAttribute : FactAttribute
{
    public const string Variable = "RAILCROSSING_KILL_TRIAL";

    public KillTrialFactAttribute()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), out int kills) || kills < 3)
            Skip = $"The kill trial runs only with {Variable}=N (N kills, at least 3).";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "The kill trial needs an X display.";
    }
}
