using RailCrossing.Engine.Platform;

namespace RailCrossing.App;

/// <summary>The game's data folder and the names of the files in it, so that every layer agrees.</summary>
public static class AppDataFolder
{
    public const string EnvironmentVariable = "RAILCROSSING_DATA_DIR";
    public const string FolderName = "RailCrossing";
    public const string StoreFileName = "store.json";
    public const string LogFileName = "railcrossing.log";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string StartupProfileFileName = "startup.jitprofile";

    /// <summary>Held by the running copy of the game that owns the folder.</summary>
    public const string LockFileName = "railcrossing.lock";

    public static readonly DataDirectoryNames Names = new(EnvironmentVariable, FolderName);

    /// <summary>The game's data folder (see <see cref="DataDirectory.Resolve(string?, Func{string, string?}, DataDirectoryNames)"/>); creates nothing.</summary>
    public static string? Resolve(string? commandLineOverride, Func<string, string?> getEnvironment) =>
        DataDirectory.Resolve(commandLineOverride, getEnvironment, Names);

    /// <summary>Where the folder is by default, written as the player's system writes such paths (for the help text).</summary>
    public static string DescribeDefault() => DataDirectory.DescribeDefault(Names);
}
