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

    /// <summary>
    /// The data folder: the command-line option, else <c>RAILCROSSING_DATA_DIR</c>, else the
    /// platform's per-user data folder (<c>$XDG_DATA_HOME/RailCrossing</c>, then
    /// <c>$HOME/.local/share/RailCrossing</c> on Linux). Creates nothing.
    /// </summary>
    public static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironment) =>
        Resolve(commandLineOverride, getEnvironment, useXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    internal static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironment, bool useXdg)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (useXdg)
        {
            // Relative values are invalid for XDG variables and must be ignored.
            var xdg = getEnvironment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
            var home = getEnvironment("HOME");
            if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, ".local", "share", FolderName);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, FolderName);
    }

    /// <summary>Creates the folder if needed and returns it; throws if it cannot be created.</summary>
    public static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}
