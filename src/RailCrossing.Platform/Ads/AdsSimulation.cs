using System.Globalization;

namespace RailCrossing.Platform.Ads;

/// <summary>
/// How the stand-in network answers: load delays, a share of requests that fail or answer
/// slowly (drawn from a generator seeded with the run's seed), banner refresh and the rewarded
/// video's length. All times are game seconds.
/// </summary>
public sealed record AdsSimulation
{
    public const string FailRateVariable = "RAILCROSSING_ADS_FAIL_RATE";
    public const string SlowVariable = "RAILCROSSING_ADS_SLOW";

    /// <summary>Share of fillable requests that fail with no fill, 0 to 1.</summary>
    public double FailRate { get; init; }

    /// <summary>Share of requests that answer after <see cref="SlowLoadSeconds"/>, 0 to 1.</summary>
    public double SlowRate { get; init; }

    public int Seed { get; init; } = 1;
    public float LoadSeconds { get; init; } = 0.5f;
    public float SlowLoadSeconds { get; init; } = 8f;

    /// <summary>A banner with a valid identifier asks for new content this long after each answer; 0 turns refresh off.</summary>
    public float BannerRefreshSeconds { get; init; } = 60f;

    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>
    /// The simulation of a run: a fail rate and slow answers from the command line ("--ads-fail-rate R",
    /// "--ads-slow" for every request), else from RAILCROSSING_ADS_FAIL_RATE and RAILCROSSING_ADS_SLOW
    /// (a share from 0 to 1; "true" means every request). Bad values are reported in
    /// <paramref name="problems"/> and ignored.
    /// </summary>
    public static AdsSimulation FromSettings(double? failRate, bool slow, Func<string, string?> environment, int seed, List<string>? problems = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        double fail = failRate ?? Rate(environment(FailRateVariable), FailRateVariable, 0, problems);
        string? slowText = environment(SlowVariable);
        double slowRate = slow ? 1
            : string.Equals(slowText, "true", StringComparison.OrdinalIgnoreCase) ? 1
            : Rate(slowText, SlowVariable, 0, problems);
        return new AdsSimulation { FailRate = Math.Clamp(fail, 0, 1), SlowRate = slowRate, Seed = seed };
    }

    /// <summary>A share from 0 to 1 written as text, or none.</summary>
    public static double? ParseRate(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double r) && r is >= 0 and <= 1 ? r : null;

    private static double Rate(string? text, string name, double fallback, List<string>? problems)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (ParseRate(text) is { } r) return r;
        problems?.Add($"{name} wants a share from 0 to 1, not \"{RailCrossing.Engine.Platform.LogText.Quote(text)}\"");
        return fallback;
    }
}
