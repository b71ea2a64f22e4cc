using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.Versioning;

namespace RailCrossing.Engine.Platform;

/// <summary>
/// Opens web and store addresses with the system's handler (xdg-open, open, or the Windows shell).
/// The address is one argument, never passed through a shell, and only the schemes the game uses
/// are accepted; anything else is logged and refused. The handler is the one found on PATH (never
/// one in the current folder), and it gets the game's environment without the variables the game
/// keeps to itself.
/// </summary>
public static class SystemUrlOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "itms-apps"];

    /// <param name="withheldVariables">Environment variables the handler must not see (secrets).</param>
    /// <param name="failed">Hears of every address that could not be opened, from any thread.</param>
    /// <param name="rewrite">Turns an address the desktop has no handler for (a mobile store's) into one it has, before it is checked; the app gives it.</param>
    public static Action<string> Create(Log log, IReadOnlyCollection<string> withheldVariables, Action<string>? failed = null, Func<string, string>? rewrite = null) =>
        Create(log, StartProcess(log, failed), Environment.GetEnvironmentVariable("PATH"), withheldVariables, failed, rewrite);

    /// <summary>An opener that hands the start request to <paramref name="start"/> (tests record it instead of running anything).</summary>
    internal static Action<string> Create(Log log, Action<ProcessStartInfo> start, string? searchPath, IReadOnlyCollection<string> withheldVariables, Action<string>? failed = null, Func<string, string>? rewrite = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(withheldVariables);
        return url =>
        {
            if (rewrite is not null) url = rewrite(url);
            if (!IsAllowed(url, out var problem))
            {
                log.Warning($"Refused to open the address '{LogText.Quote(url)}': {problem}.");
                failed?.Invoke(url);
                return;
            }
            var info = StartInfoFor(url, searchPath, withheldVariables);
            if (info is null)
            {
                log.Error($"Could not open the address '{LogText.Quote(url)}': no {HandlerName} on PATH.");
                failed?.Invoke(url);
                return;
            }
            try
            {
                start(info);
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
            {
                log.Error($"Could not open the address '{LogText.Quote(url)}': {LogText.Quote(e.Message)}");
                failed?.Invoke(url);
            }
        };
    }

    internal static bool IsAllowed(string? url, out string problem)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            problem = "empty address";
            return false;
        }
        if (url.Length != url.Trim().Length)
        {
            problem = "spaces around the address";
            return false;
        }
        if (url.Any(char.IsControl))
        {
            problem = "control characters in the address";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            problem = "not an absolute address";
            return false;
        }
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            problem = $"the scheme '{uri.Scheme}' is not allowed";
            return false;
        }
        // "market://details?id=…" names its host; "market:/etc/passwd" is a path in disguise.
        if (string.IsNullOrEmpty(uri.Host))
        {
            problem = "no host";
            return false;
        }
        problem = "";
        return true;
    }

    // Keeps a refused address from flooding the log (the log escapes control characters itself).

    private static string HandlerName => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The start request for the address; none when the handler is not on PATH.</summary>
    internal static ProcessStartInfo? StartInfoFor(string url, string? searchPath, IReadOnlyCollection<string> withheldVariables)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        if (FindOnPath(HandlerName, searchPath) is not { } handler) return null;
        var info = new ProcessStartInfo(handler) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        foreach (var name in withheldVariables) info.Environment.Remove(name);
        return info;
    }

    /// <summary>The first executable file of that name in PATH's absolute folders; relative entries (".", "") name the current folder and are skipped.</summary>
    [UnsupportedOSPlatform("windows")]
    internal static string? FindOnPath(string name, string? searchPath)
    {
        foreach (var dir in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }

    private static Action<ProcessStartInfo> StartProcess(Log log, Action<string>? failed) => info =>
    {
        var process = Process.Start(info);
        if (process is null) return;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            // A handler that finds nothing to open the address with says so only through its exit code.
            if (process.ExitCode != 0)
            {
                log.Warning($"'{info.FileName}' could not open the address (exit code {process.ExitCode}).");
                failed?.Invoke(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName);
            }
            process.Dispose();
        };
    };
}
