using System.Diagnostics;

namespace RailCrossing.Desktop.Tests.Support;

/// <summary>Mounts for the disk-trouble tests (root only): a read-only view of a folder, a tiny disk.</summary>
internal sealed class Mounts : IDisposable
{
    private readonly List<string> _mounted = [];

    /// <summary>Makes <paramref name="folder"/> read-only in place, for root as well.</summary>
    public void ReadOnly(string folder)
    {
        Run("mount", "--bind", folder, folder);
        _mounted.Add(folder);
        Run("mount", "-o", "remount,bind,ro", folder, folder);
    }

    /// <summary>A memory disk of <paramref name="bytes"/> at <paramref name="folder"/>.</summary>
    public void SmallDisk(string folder, long bytes)
    {
        Directory.CreateDirectory(folder);
        Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "railcrossing-test", folder);
        _mounted.Add(folder);
    }

    private static void Run(string file, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardError = true }) ?? throw new InvalidOperationException($"{file} did not start");
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', arguments)}: {error}");
    }

    public void Dispose()
    {
        for (int i = _mounted.Count - 1; i >= 0; i--) Run("umount", _mounted[i]);
    }
}
