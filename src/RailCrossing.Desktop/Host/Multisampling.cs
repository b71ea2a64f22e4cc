namespace RailCrossing.Desktop.Host;

/// <summary>
/// Whether the window asks for 4x multisampling. It has to be decided before the window opens,
/// when the GL driver is not known yet. On Linux a machine without a GPU render node draws with
/// Mesa's software driver, where 4x multisampling halves the frame rate at 1920×1080 (about 40
/// instead of 118 frames per second on the busy playfield): there it stays off unless asked for.
/// </summary>
internal static class Multisampling
{
    public const string RenderNodeFolder = "/dev/dri";

    public static bool Wanted(bool? asked, bool isLinux, Func<string, bool> hasRenderNode) =>
        asked ?? (!isLinux || hasRenderNode(RenderNodeFolder));

    /// <summary>Whether the folder holds a GPU render node ("renderD128" and on).</summary>
    public static bool HasRenderNode(string folder) =>
        Directory.Exists(folder) && Directory.EnumerateFiles(folder, "renderD*").Any();
}
