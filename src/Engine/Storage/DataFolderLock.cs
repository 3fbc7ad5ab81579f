using System.Globalization;

namespace BikeRace.Engine;

/// <summary>
/// Keeps a data folder to one running copy of the game, so two copies never overwrite each other's progress.
/// The lock is the file <see cref="FileName"/> held open exclusively (an operating-system lock that dies with
/// its process, so a lock left by a crashed or killed copy is simply taken over); the file names the owner's
/// process id for people looking at the folder (the lock keeps other copies from reading it while it is held).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "bikerace.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="directory"/>, creating the folder if needed, or returns null with the reason in
    /// <paramref name="problem"/>: another live copy holds it (<paramref name="heldElsewhere"/>), or the lock
    /// file cannot be written (a read-only folder, where nothing can be saved anyway).
    /// </summary>
    public static DataFolderLock? TryAcquire(string directory, out string problem, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            string previous = ReadOwner(stream);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
                writer.Write(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            // The operating-system lock is what counts; the id is only a note, not worth a wait for the disk.
            stream.Flush();
            if (previous.Length > 0 && previous != Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
                Log.Info($"Took over the data folder lock '{path}' left by process {previous}, which is no longer running.");
            problem = "";
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            problem = $"another copy of BikeRace is already using the data folder '{directory}'; close it first or choose another folder with --data-dir";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data folder '{directory}': {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Lets the next copy in. The file stays (only the lock on it matters) but is emptied, so only a
    /// copy that crashed or was killed leaves its process id behind for the next one to report.
    /// </summary>
    public void Dispose()
    {
        try
        {
            stream.SetLength(0);
        }
        catch (IOException)
        {
        }
        stream.Dispose();
    }

    private static string ReadOwner(FileStream stream)
    {
        using var reader = new StreamReader(stream, leaveOpen: true);
        string text = reader.ReadToEnd().Trim();
        stream.Position = 0;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? text : "";
    }
}
