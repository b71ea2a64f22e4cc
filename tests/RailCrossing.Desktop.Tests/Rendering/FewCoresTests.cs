/*
 * Starts the game host twice as a child process with the same seed, steps and frame count, once on
 * all allowed cores and once held to two by taskset, and compares the top band of the two
 * screenshots. Shot runs the host and reads its picture, HudRmse measures the difference, and
 * AllowedCpus supplies the cores to choose from. It needs a display and at least three allowed
 * cores.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Rendering;

/// <summary>
/// A machine with two cores and no graphics card draws the same picture as a large one: the
/// software rasteriser once drew the HUD's plates as white boxes when the game could use only two
/// cores.
/// </summary>
[Collection(RealWindowCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class FewCoresTests(ITestOutputHelper output)
{
    /// <summary>The HUD's band at the top of the 1280×720 picture: the countdown's and the car count's plates.</summary>
    private const int HudRows = 110;

    [DisplayFact]
    public void On_two_cores_the_level_and_its_hud_look_as_on_all_cores()
    {
        var cpus = AllowedCpus();
        // With only two cores allowed, both runs would have the same cores and the comparison
        // would prove nothing.
        Assert.True(cpus.Count >= 3, $"this check needs three cores or more; the tests may use {cpus.Count}");
        using var temp = new TempFolder();
        var all = Shot(temp, "all", null);
        var two = Shot(temp, "two", $"{cpus[0]},{cpus[1]}");
        double rmse = HudRmse(all, two);
        output.WriteLine($"RMSE of the HUD band, two cores against all: {rmse:F2} pixel values");
        Assert.True(rmse < 2.0, $"on two cores the HUD band differs by RMSE {rmse:F2} pixel values from the picture on all cores");
    }

    /// <summary>
    /// The name gives each run its own data folder and screenshot, so the second run cannot pick up
    /// what the first one saved.
    /// </summary>
    private static PngImage Shot(TempFolder temp, string name, string? cpus)
    {
        string shot = temp.File(name + ".png");
        var start = new ProcessStartInfo(cpus is null ? "dotnet" : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (cpus is not null)
        {
            // taskset takes the core list first and then the command to run, so these must be
            // added before the host's arguments.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(cpus);
            start.ArgumentList.Add("dotnet");
        }
        foreach (var a in new[] { HostProcess.HostAssembly, "--no-audio", "--seed", "1", "--test-hook", "busy", "--fixed-step",
                     "--frames", "300", "--focus-pause", "off", "--data-dir", temp.File(name), "--screenshot", shot })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The host did not start.");
        // Both pipes are drained while the host runs; a full pipe would block it until the
        // timeout.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The host did not finish within 180 s: {stderr.Result}");
        }
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode} on {cpus ?? "all cores"}: {stderr.Result}");
        return PngImage.Read(shot);
    }

    private static double HudRmse(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        for (int y = 0; y < HudRows; y++)
            for (int x = 0; x < a.Width; x++)
            {
                // Shifts 8, 16 and 24 compare three of the four bytes of a pixel; the lowest byte
                // is left out.
                uint p = a[x, y], q = b[x, y];
                for (int shift = 8; shift < 32; shift += 8)
                {
                    // Cast to int before subtracting, because an unsigned 1 - 2 would wrap to a
                    // huge number.
                    double d = (int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF);
                    sum += d * d;
                }
            }
        // The mean is over three channels a pixel, so a band in which each channel is off by 2
        // gives exactly 2.0, which already fails the limit.
        return Math.Sqrt(sum / (HudRows * a.Width * 3));
    }

    /// <summary>
    /// Bit i of the affinity mask stands for core i: a mask of binary 1101 gives 0, 2 and 3, and
    /// taskset then gets "0,2". Cores 0 and 1 are not assumed to be allowed.
    /// </summary>
    private static List<int> AllowedCpus()
    {
        var mask = (long)Process.GetCurrentProcess().ProcessorAffinity;
        var cpus = new List<int>();
        for (int i = 0; i < 64; i++)
            if ((mask & (1L << i)) != 0) cpus.Add(i);
        return cpus;
    }
}
