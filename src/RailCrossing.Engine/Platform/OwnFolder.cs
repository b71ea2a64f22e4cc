using System.Runtime.InteropServices;
using static RailCrossing.Engine.Platform.NativeMethods;

namespace RailCrossing.Engine.Platform;

/// <summary>
/// Whether a folder in a shared place (the temporary folder) is this user's own: a real folder,
/// not a link, made by this user. Only such a folder may be removed with all it holds, as no one
/// else can have put a link inside it meanwhile.
/// </summary>
public static class OwnFolder
{
    public static bool Is(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var info = new DirectoryInfo(path);
        if (!info.Exists || info.LinkTarget is not null) return false;
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[StatxSize];
        if (Statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE | STATX_UID, buffer) != 0) return false;
        int type = MemoryMarshal.Read<ushort>(buffer.AsSpan(StatxModeOffset)) & S_IFMT;
        uint owner = MemoryMarshal.Read<uint>(buffer.AsSpan(StatxUidOffset));
        return type == S_IFDIR && owner == GetEffectiveUserId();
    }
}
