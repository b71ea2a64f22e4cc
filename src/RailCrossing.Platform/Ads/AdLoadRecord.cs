namespace RailCrossing.Platform.Ads;

/// <summary>One ad request as the network saw it (kept for diagnostics and tests).</summary>
public readonly record struct AdLoadRecord(AdFormat Format, string AdUnitId, bool? ChildDirected, double Time);
