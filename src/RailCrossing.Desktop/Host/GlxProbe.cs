using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Opens the X display and asks its GLX version. Both libraries are loaded by hand so that a
/// missing one is a message too. Whether the display offers the OpenGL 3.3 core context the window
/// asks for is answered by the window's own context (<see cref="ContextRefusal"/>): making one here
/// as well loaded and set up the GL driver twice, a good 50 ms before the first frame.
/// </summary>
internal static unsafe class GlxProbe
{
    private const string X11Library = "libX11.so.6", GlLibrary = "libGL.so.1";

    /// <summary>Why no window can open on the display, or none when it can.</summary>
    public static string? Problem(string display)
    {
        if (!NativeLibrary.TryLoad(X11Library, out var x11)) return $"the X11 library ({X11Library}) is missing; install it (Debian: libx11-6).";
        try
        {
            if (!NativeLibrary.TryLoad(GlLibrary, out var gl)) return $"the OpenGL library ({GlLibrary}) is missing; install it (Debian: libgl1 and libgl1-mesa-dri).";
            try
            {
                return Probe(display, x11, gl);
            }
            finally
            {
                NativeLibrary.Free(gl);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string? Probe(string display, nint x11, nint gl)
    {
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");

        // Null asks Xlib to read DISPLAY itself, as the window library will.
        nint dpy = openDisplay(null);
        if (dpy == 0) return $"the display {display} cannot be opened (is the X server running, and may this user use it?).";
        try
        {
            int major, minor;
            // Choosing frame buffer configurations needs GLX 1.3.
            if (queryVersion(dpy, &major, &minor) == 0 || major * 10 + minor < 13)
                return $"the display {display} offers no usable OpenGL (GLX 1.3); install the system's OpenGL drivers (Debian: libgl1-mesa-dri).";
            return null;
        }
        finally
        {
            closeDisplay(dpy);
        }
    }

    /// <summary>The answer when the display's OpenGL refuses the 3.3 core context the window asks for.</summary>
    public static string NoOpenGl33(string display) =>
        $"the display {display} offers no OpenGL 3.3, which the game needs; update the graphics drivers, or try LIBGL_ALWAYS_SOFTWARE=1 for Mesa's software renderer.";
}
