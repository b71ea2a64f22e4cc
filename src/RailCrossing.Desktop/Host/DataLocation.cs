namespace RailCrossing.Desktop.Host;

/// <summary>
/// Where progress and the log live: the command line's folder, else $RAILCROSSING_DATA_DIR,
/// else the XDG data folder ($XDG_DATA_HOME/railcrossing, by default ~/.local/share/railcrossing).
/// </summary>
internal static class DataLocation
{
    public const string EnvironmentVariable = "RAILCROSSING_DATA_DIR";
    public const string LogFileName = "railcrossing.log";

    public static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var xdg = getEnvironment("XDG_DATA_HOME");
        // XDG asks to ignore a relative value.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "railcrossing");
        var home = getEnvironment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "railcrossing");
    }
}
