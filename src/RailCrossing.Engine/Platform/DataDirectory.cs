namespace RailCrossing.Engine.Platform;

/// <summary>What an app's data folder is called: the variable that may name it and the folder's name in the user's data folder.</summary>
public sealed record DataDirectoryNames(string EnvironmentVariable, string FolderName);

/// <summary>Where an app keeps its files: found from the names the app gives.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The data folder: the command-line option, else the app's variable, else the platform's
    /// per-user data folder (<c>$XDG_DATA_HOME/&lt;folder&gt;</c>, then
    /// <c>$HOME/.local/share/&lt;folder&gt;</c> on Linux). None when the user has no home folder:
    /// a shared folder such as the temporary one is never taken, as other users could plant files
    /// there. Creates nothing.
    /// </summary>
    public static string? Resolve(string? commandLineOverride, Func<string, string?> getEnvironment, DataDirectoryNames names) =>
        Resolve(commandLineOverride, getEnvironment, names, useXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    /// <param name="useXdg">Whether the Linux rules apply (else the system's local application data folder).</param>
    public static string? Resolve(string? commandLineOverride, Func<string, string?> getEnvironment, DataDirectoryNames names, bool useXdg)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        ArgumentNullException.ThrowIfNull(names);
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = getEnvironment(names.EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (!useXdg) return Absolute(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)) is { } local ? Path.Combine(local, names.FolderName) : null;
        // Relative values are invalid for XDG variables and must be ignored; a relative home
        // would put the folder wherever the app happens to be started.
        if (Absolute(getEnvironment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, names.FolderName);
        if (Absolute(getEnvironment("HOME")) is { } home) return Path.Combine(home, ".local", "share", names.FolderName);
        return null;
    }

    /// <summary>Where the folder is by default, written as the user's system writes such paths (for a help text).</summary>
    public static string DescribeDefault(DataDirectoryNames names) => DescribeDefault(names, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    public static string DescribeDefault(DataDirectoryNames names, bool windows, bool macOS)
    {
        ArgumentNullException.ThrowIfNull(names);
        var (variable, folder) = (names.EnvironmentVariable, names.FolderName);
        return windows ? $"%{variable}%, else %LOCALAPPDATA%\\{folder}"
            : macOS ? $"${variable}, else ~/Library/Application Support/{folder}"
            : $"${variable}, else $XDG_DATA_HOME/{folder} or ~/.local/share/{folder}";
    }

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;

    /// <summary>Creates the folder if needed and returns it; throws if it cannot be created.</summary>
    public static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}
