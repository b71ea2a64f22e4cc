using System.ComponentModel;
using System.Diagnostics;

namespace RailCrossing.Engine.Platform;

/// <summary>
/// Opens web and store addresses with the system's handler (xdg-open, open, or the Windows shell).
/// The address is one argument, never passed through a shell, and only the schemes the game uses
/// are accepted; anything else is logged and refused.
/// </summary>
public static class SystemUrlOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "itms-apps"];

    /// <summary>An opener; <paramref name="failed"/> hears of every address that could not be opened, from any thread.</summary>
    public static Action<string> Create(Log log, Action<string>? failed = null) => Create(log, StartProcess(log, failed), failed);

    /// <summary>An opener that hands the start request to <paramref name="start"/> (tests record it instead of running anything).</summary>
    public static Action<string> Create(Log log, Action<ProcessStartInfo> start, Action<string>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(start);
        return url =>
        {
            url = StoreWebAddress.ForDesktop(url);
            if (!IsAllowed(url, out var problem))
            {
                log.Warning($"Refused to open the address '{Printable(url)}': {problem}.");
                failed?.Invoke(url);
                return;
            }
            try
            {
                start(StartInfoFor(url));
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
            {
                log.Error($"Could not open the address '{url}': {e.Message}");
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
        if ((uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && string.IsNullOrEmpty(uri.Host))
        {
            problem = "no host";
            return false;
        }
        problem = "";
        return true;
    }

    // Keeps a refused address from forging log lines or flooding the log.
    private static string Printable(string? url)
    {
        if (url is null) return "";
        var shown = url.Length > 200 ? url[..200] + "…" : url;
        return string.Create(shown.Length, shown, (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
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
