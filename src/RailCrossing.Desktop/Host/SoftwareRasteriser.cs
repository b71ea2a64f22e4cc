using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// A setting for Mesa's software rasteriser, made before the window's GL driver loads. Its fast
/// path for flat textured quads draws the HUD's mipmapped plates as white boxes when the process
/// may run on two cores or fewer (Mesa 22.3 here); its general path draws them right at about the
/// same frame rate. A value the player set is kept; other GL drivers do not read it.
/// </summary>
internal static partial class SoftwareRasteriser
{
    public const string Variable = "LP_PERF";
    public const string GeneralPathOnly = "no_linear";

    public static void UseGeneralPath()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        // The driver reads the C environment, which Environment.SetEnvironmentVariable leaves alone.
        _ = SetEnv(Variable, GeneralPathOnly, 0);
        Environment.SetEnvironmentVariable(Variable, GeneralPathOnly);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
