using System.Globalization;

namespace RailCrossing.Engine.Sdk.Ads;

/// <summary>
/// How the stand-in network answers: load delays, a share of requests that fail or answer
/// slowly (drawn from a generator seeded with the run's seed), banner refresh and the rewarded
/// video's length. All times are game seconds.
/// </summary>
public sealed record AdsSimulation
{
    public const string FailRateOption = "--ads-fail-rate";
    public const string SlowOption = "--ads-slow";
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
    /// Reads "--ads-fail-rate R" and "--ads-slow [R]" (R from 0 to 1; "--ads-slow" alone means every
    /// request), falling back on the variables RAILCROSSING_ADS_FAIL_RATE and RAILCROSSING_ADS_SLOW.
    /// Bad values are reported in <paramref name="problems"/> and ignored.
    /// </summary>
    public static AdsSimulation FromSettings(IReadOnlyList<string> args, Func<string, string?> environment, int seed, List<string>? problems = null)
    {
        double fail = Rate(environment(FailRateVariable), FailRateVariable, 0, problems);
        double slow = Rate(environment(SlowVariable), SlowVariable, 0, problems);
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == FailRateOption)
            {
                string? value = i + 1 < args.Count ? args[++i] : null;
                fail = Rate(value ?? "", FailRateOption, fail, problems);
            }
            else if (args[i] == SlowOption)
            {
                bool hasValue = i + 1 < args.Count && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
                slow = hasValue ? Rate(args[++i], SlowOption, slow, problems) : 1;
            }
        }
        return new AdsSimulation { FailRate = fail, SlowRate = slow, Seed = seed };
    }

    private static double Rate(string? text, string name, double fallback, List<string>? problems)
    {
        if (text is null) return fallback;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double r) && r is >= 0 and <= 1) return r;
        problems?.Add($"{name} wants a share from 0 to 1, not \"{text}\"");
        return fallback;
    }
}
