/*
 * Checks what the game prints when it looks for audio output, and how SoundServer.Runs decides
 * that a sound server is present. The first test starts the real game with ALSA and the runtime
 * folder pointed into a temporary folder, then reads its output. The second calls SoundServer.Runs
 * in process, with a dictionary lookup in place of the real environment.
 */
using RailCrossing.Desktop.Audio;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>Run from the source tree on a machine without a sound card, the game says so in one line.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class NoSoundCardTests
{
    [DisplayTheory]
    [InlineData("", false)]
    [InlineData("pcm.!default { type null }\n", true)]
    public void Without_a_playback_device_one_line_says_so_and_alsa_prints_nothing(string alsaConfig, bool device)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("asound.conf"), alsaConfig);
        Directory.CreateDirectory(folder.File("runtime"));
        // No sound server either: the audio library would ask it before ALSA.
        var run = HostProcess.Run(["--fixed-step", "--frames", "5", "--data-dir", folder.File("data")], new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = folder.File("asound.conf"),
            ["XDG_RUNTIME_DIR"] = folder.File("runtime"),
            ["PULSE_SERVER"] = "",
        });

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Both streams are searched, so a library message fails the test whichever one it lands
        // on.
        string printed = run.StandardOutput + run.StandardError;
        Assert.DoesNotContain("ALSA lib", printed);
        Assert.DoesNotContain("AUDIO:", printed);
        var sound = printed.Split('\n').Where(l => l.Contains("sound device", StringComparison.OrdinalIgnoreCase) || l.Contains("Audio device", StringComparison.Ordinal)).ToList();
        // The whole filtered list is compared, so a missing, repeated or additional sound line
        // fails as surely as a wrong one.
        Assert.Equal([device ? "[info] Audio device ready." : "[warning] No sound device could be opened: the game runs silently."], sound);
    }

    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData("unix:/run/pulse", null, false, true)]
    [InlineData(null, "runtime", true, true)]
    [InlineData(null, "runtime", false, false)]
    [InlineData(null, "relative", true, false)]
    public void A_sound_server_is_one_with_an_address_or_a_socket_in_the_users_runtime_folder(string? server, string? runtime, bool socket, bool runs)
    {
        using var folder = new TempFolder();
        if (socket)
        {
            // An ordinary file at pulse/native is enough for the case that expects true, so the
            // lookup must go by the path and not by the file's type.
            Directory.CreateDirectory(folder.File("pulse"));
            File.WriteAllText(Path.Combine(folder.File("pulse"), "native"), "");
        }
        // A relative folder is no runtime folder, even where it names one from here.
        string? runtimePath = runtime switch { null => null, "relative" => Path.GetRelativePath(Environment.CurrentDirectory, folder.Path), _ => folder.Path };
        // A variable missing from the dictionary reads as null, the same as one that is unset.
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = server, ["XDG_RUNTIME_DIR"] = runtimePath };
        Assert.Equal(runs, SoundServer.Runs(k => environment.GetValueOrDefault(k)));
    }
}
