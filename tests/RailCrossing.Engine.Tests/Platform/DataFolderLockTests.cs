/*
 * Checks that a data folder has one lock holder at a time: `TryAcquire` returns null while the
 * lock is held, and disposing the holder frees it.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the tests don't share a folder or its lock.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Only_one_holder_at_a_time_and_the_folder_is_free_again_after_release()
    {
        var first = DataFolderLock.TryAcquire(_dir.Path);
        Assert.NotNull(first);
        Assert.Equal(_dir.File(DataDirectory.LockFileName), first.FilePath);

        // Each open is its own lock holder, as a second process would be.
        Assert.Null(DataFolderLock.TryAcquire(_dir.Path));

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(_dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Another_file_error_is_not_taken_for_a_running_copy()
    {
        // Null is kept for "already held"; a missing folder must surface as an exception.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(_dir.File("missing-folder")));
    }
}
