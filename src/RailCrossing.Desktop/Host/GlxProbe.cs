/*
 * Tests whether the current X display can supply an OpenGL 3.3 core context and turns each
 * expected failure into a message for the user. Problem loads the two libraries and keeps both
 * loaded while Probe calls into them through function pointers. Probe opens its own display
 * connection, checks the GLX version, picks a frame buffer configuration and tries to create a
 * context, stopping at the first failure. Nested finally blocks undo the steps in reverse order,
 * so neither an early return nor an exception leaves a library or the connection open.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Opens the X display and makes (then drops) an OpenGL 3.3 core context, the one the window
/// library will ask for. Both libraries are loaded by hand so that a missing one is a message too.
/// </summary>
internal static unsafe class GlxProbe
{
    private const string X11Library = "libX11.so.6", GlLibrary = "libGL.so.1";

    private const int GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091, GlxContextMinorVersion = 0x2092, GlxContextProfileMask = 0x9126, GlxContextCoreProfileBit = 0x1;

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
        // GetExport throws when a symbol is absent, so a library lacking one of these ends in an
        // exception rather than a returned message. Each signature must match the C function
        // exactly, as nothing checks it.
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProcAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        // Null asks Xlib to read DISPLAY itself, as the window library will.
        nint dpy = openDisplay(null);
        if (dpy == 0) return $"the display {display} cannot be opened (is the X server running, and may this user use it?).";
        // A refused context is reported as an X error, which by default ends the process.
        var previousHandler = setErrorHandler(&IgnoreError);
        try
        {
            int major, minor;
            // Choosing frame buffer configurations needs GLX 1.3.
            if (queryVersion(dpy, &major, &minor) == 0 || major * 10 + minor < 13)
                return $"the display {display} offers no usable OpenGL (GLX 1.3); install the system's OpenGL drivers (Debian: libgl1-mesa-dri).";
            var createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)ProcAddress(getProcAddress, "glXCreateContextAttribsARB"u8);
            int count = 0;
            // Attribute lists are name and value pairs closed by a single 0; without it the
            // library would read past the array.
            int* wanted = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
            nint* configs = chooseConfig(dpy, defaultScreen(dpy), wanted, &count);
            nint context = 0;
            if (configs is not null)
            {
                if (count > 0 && createContext is not null)
                {
                    int* version = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
                    context = createContext(dpy, configs[0], 0, 1, version);
                    // X errors arrive asynchronously. Waiting for the server here makes a refusal
                    // reach IgnoreError while it is still installed.
                    sync(dpy, 0);
                }
                free((nint)configs);
            }
            // Three cases end here with context still 0: no matching configuration, no creation
            // function, or a refused request.
            if (context == 0)
                return $"the display {display} offers no OpenGL 3.3, which the game needs; update the graphics drivers, or try LIBGL_ALWAYS_SOFTWARE=1 for Mesa's software renderer.";
            // The context belongs to this connection, so it goes before closeDisplay runs.
            destroyContext(dpy, context);
            return null;
        }
        finally
        {
            setErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previousHandler);
            closeDisplay(dpy);
        }
    }

    /// <param name="name">A UTF-8 literal: those end in a zero byte.</param>
    private static nint ProcAddress(delegate* unmanaged<byte*, nint> getProcAddress, ReadOnlySpan<byte> name)
    {
        fixed (byte* p = name) return getProcAddress(p);
    }

    /// <summary>
    /// Native code calls this directly, so it must stay static with this attribute and let no
    /// exception out.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint errorEvent) => 0;
}
