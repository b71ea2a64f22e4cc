/*
 * Checks the lock file that keeps two running copies out of one data folder. TryAcquire returns a
 * lock, or null when another holder has it, while Take also reports why a lock could not be had
 * and warns about entries it moved aside. Disposing a lock frees the folder for the next holder.
 * The tests plant odd entries under the lock's name and check both the new lock and what became of
 * the old entry.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private const string LockFile = "app.lock";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets an empty folder, removed
    /// again in Dispose.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Only_one_holder_at_a_time_and_the_folder_is_free_again_after_release()
    {
        var first = DataFolderLock.TryAcquire(_dir.Path, LockFile);
        Assert.NotNull(first);
        Assert.Equal(_dir.File(LockFile), first.FilePath);

        // Each open is its own lock holder, as a second process would be.
        Assert.Null(DataFolderLock.TryAcquire(_dir.Path, LockFile));

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(_dir.Path, LockFile);
        Assert.NotNull(again);
    }

    [Fact]
    public void Another_file_error_is_not_taken_for_a_running_copy()
    {
        // Null would mean that another copy is running. A missing folder is a different failure
        // and must surface as an exception.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(_dir.File("missing-folder"), LockFile));
    }

    public static TheoryData<string> PlantedEntries => ["folder", "socket", "FIFO", "dangling link", "link to the player's file"];

    [Theory]
    [MemberData(nameof(PlantedEntries))]
    public void An_entry_that_is_no_regular_file_is_set_aside_never_followed_and_the_lock_taken(string kind)
    {
        string path = _dir.File(LockFile);
        using var outside = new TempFolder();
        string target = outside.File("notes.txt");
        // Open for the whole test: closing a bound socket removes its name.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Each case occupies the lock's path before the lock is asked for. The links point outside
        // the data folder, so following one would touch a file that is not the lock's.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "socket": socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path)); break;
            case "FIFO":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "dangling link": File.CreateSymbolicLink(path, target); break;
            case "link to the player's file":
                File.WriteAllText(target, "mine");
                File.CreateSymbolicLink(path, target);
                break;
        }
        var warnings = new List<string>();

        var attempt = DataFolderLock.Take(_dir.Path, LockFile, warnings.Add);

        // The lock may be null here, which using accepts; the next check then fails with the
        // stated reason.
        using var held = attempt.Lock;
        Assert.True(held is not null, attempt.Unavailable);
        // Both link kinds share one wording, as do the socket and the FIFO. Exactly one warning is
        // expected.
        Assert.Equal($"The lock file {path} is {(kind == "folder" ? "a folder" : kind.Contains("link") ? "a symbolic link" : "not a regular file")}; moved it to {path}.damaged-1.", Assert.Single(warnings));
        Assert.True(new FileInfo(path) is { Exists: true, LinkTarget: null }, "the lock is not a regular file of its own");
        // The old entry must survive under its new name. A link counts by its own presence,
        // whatever its target.
        Assert.True(Path.Exists(path + ".damaged-1") || new FileInfo(path + ".damaged-1").LinkTarget is not null);
        // Opening the lock through the link would have created this file.
        if (kind == "dangling link") Assert.False(File.Exists(target), "the link's target was made");
        if (kind == "link to the player's file")
        {
            Assert.Equal("mine", File.ReadAllText(target));
            // Not locked: another holder can take it.
            using var other = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        // Asking again while the first lock is held proves that the replacement file really locks.
        Assert.True(DataFolderLock.Take(_dir.Path, LockFile, warnings.Add).HeldElsewhere);
    }
}
