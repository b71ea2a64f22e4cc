using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Audio;

/// <summary>
/// ALSA while the sound device is looked for. On a machine without a sound card libasound prints
/// some forty error lines to stderr from native code as the audio library tries each of its
/// devices in turn; the host says it in one line of its own instead. While <see cref="Quiet"/>
/// holds, ALSA's error handler drops them, and <see cref="CanOpenPlayback"/> asks ALSA whether its
/// default playback device opens at all, so the host need not open the device to learn there is
/// none; disposing it puts ALSA's default handler back, so a fault of the device later in the run
/// still reads as ALSA prints it. Where there is no libasound (other systems, or no ALSA
/// installed) there is nothing to quiet.
/// </summary>
internal sealed unsafe class AlsaErrors : IDisposable
{
    private const int PlaybackStream = 0;
    private const int NonBlocking = 1;

    private readonly delegate* unmanaged[Cdecl]<nint, int> _setHandler;
    private readonly delegate* unmanaged[Cdecl]<nint*, byte*, int, int, int> _open;
    private readonly delegate* unmanaged[Cdecl]<nint, int> _close;

    private AlsaErrors(delegate* unmanaged[Cdecl]<nint, int> setHandler, delegate* unmanaged[Cdecl]<nint*, byte*, int, int, int> open, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        _setHandler = setHandler;
        _open = open;
        _close = close;
    }

    /// <summary>Keeps ALSA's error lines back until disposed; none where there is no libasound.</summary>
    public static AlsaErrors? Quiet()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)
            || !NativeLibrary.TryGetExport(library, "snd_pcm_open", out var open)
            || !NativeLibrary.TryGetExport(library, "snd_pcm_close", out var close)) return null;
        var quiet = new AlsaErrors((delegate* unmanaged[Cdecl]<nint, int>)setHandler,
            (delegate* unmanaged[Cdecl]<nint*, byte*, int, int, int>)open, (delegate* unmanaged[Cdecl]<nint, int>)close);
        delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler = &OnError;
        return quiet._setHandler((nint)handler) == 0 ? quiet : null;
    }

    /// <summary>Whether ALSA's default playback device opens (without waiting for a busy one); it is closed again at once.</summary>
    public bool CanOpenPlayback()
    {
        nint pcm = 0;
        fixed (byte* name = "default"u8)
        {
            if (_open(&pcm, name, PlaybackStream, NonBlocking) < 0) return false;
        }
        _close(pcm);
        return true;
    }

    public void Dispose() => _setHandler(0);

    // ALSA's handler takes a printf format and its arguments after it; nothing of them is read, so
    // the variable part never matters (the fixed arguments come as for any C call).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(nint file, int line, nint function, int error, nint format)
    {
    }
}
