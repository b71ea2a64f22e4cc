using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// A file the player names for the game to write (a recording, a screenshot). It is checked
/// before the window opens: a FIFO would hold the game before its first frame, a link would send
/// the content somewhere else, and a missing folder is never made, as the player did not ask for
/// one. The file is then made new, so a link put there meanwhile is not followed either.
/// </summary>
internal static class OutputFile
{
    /// <summary>Why the game cannot write <paramref name="path"/>, or none when it can (a free name, or a regular file to replace).</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"is not a usable file name ({e.Message})";
        }
        if (Directory.Exists(full)) return "is a folder";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return $"is in a folder that does not exist ({LogText.Quote(folder)})";
        try
        {
            return SideFile.Problem(full);
        }
        catch (IOException e)
        {
            return $"cannot be examined ({e.Message})";
        }
    }

    /// <summary>A new file at <paramref name="path"/>: a regular file there is replaced; anything else makes the exclusive create fail.</summary>
    public static FileStream CreateNew(string path)
    {
        if (SideFile.Problem(path) is null && File.Exists(path)) File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }
}
