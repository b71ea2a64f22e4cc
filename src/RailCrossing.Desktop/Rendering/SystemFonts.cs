namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Fonts of the player's own system with Latin, Latin Extended and Cyrillic letters, in the order
/// they are tried when the game's shipped font is missing. Each system is asked only for its own
/// paths: a Linux path means nothing on Windows (and under Wine would find the Linux machine's
/// font and hide the missing one).
/// </summary>
internal static class SystemFonts
{
    public static string[] Bold() =>
        OperatingSystem.IsWindows() ? [WindowsFont("segoeuib.ttf"), WindowsFont("arialbd.ttf")]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]
        : ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"];

    public static string[] Regular() =>
        OperatingSystem.IsWindows() ? [WindowsFont("segoeui.ttf"), WindowsFont("arial.ttf")]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"]
        : ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"];

    private static string WindowsFont(string file) => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), file);
}
