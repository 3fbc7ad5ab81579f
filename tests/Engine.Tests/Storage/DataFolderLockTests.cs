/*
 * Checks that a data folder can be held by one owner at a time through a lock file. Acquiring
 * returns an object that holds the lock until disposed, or null with a problem text and a flag
 * saying that another holder exists. A file left by a dead process must not block the folder.
 */
namespace BikeRace.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void ASecondCopyIsRefusedUntilTheFirstLetsGo()
    {
        using var folder = new TempFolder();
        string lockPath = folder.File(DataFolderLock.FileName);

        using (var first = DataFolderLock.TryAcquire(folder.Path, out _, out bool firstRefused))
        {
            Assert.NotNull(first);
            Assert.False(firstRefused);
            // The refusal applies even within the same process, which lets one test play both
            // copies.
            Assert.Null(DataFolderLock.TryAcquire(folder.Path, out string problem, out bool heldElsewhere));
            Assert.True(heldElsewhere);
            Assert.Equal($"another copy of BikeRace is already using the data folder '{folder.Path}'; close it first or choose another folder with --data-dir", problem);
        }
        // A clean exit leaves the file empty, so the next copy reports no take-over.
        Assert.Equal("", File.ReadAllText(lockPath));

        Log.ClearCaptured();
        using var next = DataFolderLock.TryAcquire(folder.Path, out _, out _);
        Assert.NotNull(next);
        Assert.False(Log.Contains(LogLevel.Information, "Took over"));
    }

    [Fact]
    public void AStaleLockLeftByADeadProcessIsTakenOver()
    {
        using var folder = new TempFolder();
        // Writes a process number without holding the lock. The expected message calls that
        // process dead, so the test needs 999999 to be unused on the machine.
        File.WriteAllText(folder.File(DataFolderLock.FileName), "999999\n");
        Log.ClearCaptured();

        using var taken = DataFolderLock.TryAcquire(folder.Path, out _, out bool heldElsewhere);

        Assert.NotNull(taken);
        Assert.False(heldElsewhere);
        Assert.True(Log.Contains(LogLevel.Information,
            $"Took over the data folder lock '{folder.File(DataFolderLock.FileName)}' left by process 999999, which is no longer running."));
    }
}
