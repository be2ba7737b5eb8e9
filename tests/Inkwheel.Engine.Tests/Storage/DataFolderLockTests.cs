/*
 * Checks that DataFolderLock lets one holder at a time into a folder and frees it on disposal,
 * using a temporary folder made for each test.
 */
using Inkwheel.Engine.Storage;

namespace Inkwheel.Engine.Tests.Storage;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(DataFolderLockTests))]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkwheel-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        using (var first = DataFolderLock.TryTake(_folder))
        {
            Assert.NotNull(first);
            // A folder already held gives null, even within one process; it does not throw.
            Assert.Null(DataFolderLock.TryTake(_folder));
        }
        using var again = DataFolderLock.TryTake(_folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_is_not_there_cannot_hold_the_lock()
    {
        // ThrowsAny also accepts exceptions derived from IOException, such as
        // DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(Path.Combine(_folder, "missing")));
    }
}
