namespace RailCrossing.Engine.Audio;

/// <summary>A record of one play request, kept for tests and diagnostics.</summary>
public readonly record struct AudioPlay(string SourceName, string ClipPath, bool OneShot, bool Loop, float Volume, long Frame);
