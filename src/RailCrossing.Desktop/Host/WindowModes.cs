using System.Numerics;
using Raylib_cs;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Windowed and fullscreen. Fullscreen is a borderless window over the whole monitor the window is
/// on (no change of video mode, so switching away is instant); leaving it puts the window back at
/// the size and position it had before.
/// </summary>
internal sealed class WindowModes(Log log)
{
    private Vector2 _windowedPosition;
    private int _windowedWidth;
    private int _windowedHeight;

    public bool Fullscreen { get; private set; }

    public void Toggle()
    {
        if (!Fullscreen)
        {
            _windowedPosition = Raylib.GetWindowPosition();
            (_windowedWidth, _windowedHeight) = ClientArea.Now();
            Raylib.ToggleBorderlessWindowed();
            Fullscreen = true;
            int monitor = Raylib.GetCurrentMonitor();
            log.Info($"Fullscreen {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}.");
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = false;
        Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
        log.Info($"Windowed {_windowedWidth}x{_windowedHeight} at {(int)_windowedPosition.X},{(int)_windowedPosition.Y}.");
    }
}
