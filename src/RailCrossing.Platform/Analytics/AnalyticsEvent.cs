namespace RailCrossing.Platform.Analytics;

/// <summary>One logged event with its parameters in the order given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
