using System.Runtime.InteropServices;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Decoded pictures and their mipmaps are native blocks of several megabytes that live only until
/// the texture is uploaded. glibc raises its mmap threshold after the first such block is freed,
/// so later ones came from the heap and stayed resident (about 70 MB more on the busy playfield
/// with art at twice its size). A fixed threshold gives blocks of a megabyte and more back to the
/// system when freed.
/// </summary>
internal static class NativeHeap
{
#pragma warning disable IDE1006 // The C header's name.
    private const int M_MMAP_THRESHOLD = -3;
#pragma warning restore IDE1006

    private const int MappedFrom = 1 << 20;

    /// <summary>Whether the threshold was set (glibc on Linux; elsewhere the allocator is left alone).</summary>
    public static bool ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return Mallopt(M_MMAP_THRESHOLD, MappedFrom) == 1;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives freed pages inside the heap back to the system: decoding pictures and the driver's
    /// shader compiles leave many freed blocks below the heap's top, which it keeps otherwise.
    /// </summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MallocTrim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Mallopt(int param, int value);
}
