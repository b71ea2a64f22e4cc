namespace RailCrossing.Engine.Storage;

/// <summary>Why the store's last change did not reach the disk, in words a player can be told.</summary>
public enum StoreWriteProblem
{
    /// <summary>The last change is on disk.</summary>
    None,

    /// <summary>No space left (or the user's quota is used up).</summary>
    DiskFull,

    /// <summary>The folder or the file may not be written (read-only disk, no permission).</summary>
    NotAllowed,

    /// <summary>Saving is off for this run: the data folder could not be locked, so another copy may own it.</summary>
    SavesOff,

    /// <summary>Any other failure; the log names it.</summary>
    Other,
}
