namespace RailCrossing.Engine.Platform;

/// <summary>Where the game keeps its files, and the names of those files, so that every layer agrees.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "RAILCROSSING_DATA_DIR";
    public const string FolderName = "RailCrossing";
    public const string StoreFileName = "store.json";
    public const string LogFileName = "railcrossing.log";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string StartupProfileFileName = "startup.jitprofile";

    /// <summary>Held by the running copy of the game that owns the folder.</summary>
    public const string LockFileName = "railcrossing.lock";

    /// <summary>
    /// The data folder: the command-line option, else <c>RAILCROSSING_DATA_DIR</c>, else the
    /// platform's per-user data folder (<c>$XDG_DATA_HOME/RailCrossing</c>, then
    /// <c>$HOME/.local/share/RailCrossing</c> on Linux). None when the user has no home folder:
    /// a shared folder such as the temporary one is never taken, as other users could plant files
    /// there. Creates nothing.
    /// </summary>
    public static string? Resolve(string? commandLineOverride, Func<string, string?> getEnvironment) =>
        Resolve(commandLineOverride, getEnvironment, useXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    internal static string? Resolve(string? commandLineOverride, Func<string, string?> getEnvironment, bool useXdg)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (!useXdg) return Absolute(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)) is { } local ? Path.Combine(local, FolderName) : null;
        // Relative values are invalid for XDG variables and must be ignored; a relative home
        // would put the folder wherever the game happens to be started.
        if (Absolute(getEnvironment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, FolderName);
        if (Absolute(getEnvironment("HOME")) is { } home) return Path.Combine(home, ".local", "share", FolderName);
        return null;
    }

    /// <summary>Where the folder is by default, written as the player's system writes such paths (for the help text).</summary>
    public static string DescribeDefault() => DescribeDefault(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    internal static string DescribeDefault(bool windows, bool macOS) =>
        windows ? $"%{EnvironmentVariable}%, else %LOCALAPPDATA%\\{FolderName}"
        : macOS ? $"${EnvironmentVariable}, else ~/Library/Application Support/{FolderName}"
        : $"${EnvironmentVariable}, else $XDG_DATA_HOME/{FolderName} or ~/.local/share/{FolderName}";

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;

    /// <summary>Creates the folder if needed and returns it; throws if it cannot be created.</summary>
    public static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}
