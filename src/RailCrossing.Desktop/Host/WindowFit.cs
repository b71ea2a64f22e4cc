namespace RailCrossing.Desktop.Host;

/// <summary>
/// Fits an asked-for window size to the screen: a window larger than the screen would put the
/// game's buttons out of reach. A size that fits is kept as asked; a larger one is cut, keeping its
/// shape, to what the screen has left once the title bar and a panel are allowed for.
/// </summary>
internal static class WindowFit
{
    /// <summary>Room kept for the window's title bar and a desktop panel when a size is cut.</summary>
    public const int DecorationAllowance = 80;

    public static (int Width, int Height) ToScreen(int width, int height, int screenWidth, int screenHeight, int minWidth, int minHeight)
    {
        // An unknown screen (no monitor reported) cannot be fitted to.
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        int usableWidth = screenWidth, usableHeight = Math.Max(screenHeight - DecorationAllowance, minHeight);
        double scale = Math.Min((double)usableWidth / width, (double)usableHeight / height);
        return (Math.Max((int)(width * scale), minWidth), Math.Max((int)(height * scale), minHeight));
    }
}
