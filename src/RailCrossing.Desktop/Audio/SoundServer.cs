namespace RailCrossing.Desktop.Audio;

/// <summary>
/// Whether a sound server (PulseAudio, or PipeWire in its place) may be listening for this user:
/// the audio library asks it before ALSA, so with one running the device can open even where
/// ALSA alone has none.
/// </summary>
internal static class SoundServer
{
    public static bool Runs(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        string? runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && Path.IsPathFullyQualified(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native"));
    }
}
