using System.Globalization;

namespace BikeRace.Engine;

/// <summary>
/// Settings and progress kept between runs: ints, floats and strings under string keys (compared ordinally).
/// A key holds one value of one type; setting it with another type replaces it, and reading it as another type
/// gives the caller's default. Changes live in memory until <see cref="Save"/>, which replaces the file
/// atomically, so a crash mid-save leaves the previous save intact. A corrupt file is moved aside with a warning
/// and the store starts empty; a file that exists but cannot be read (no permission) is left alone and the
/// store never saves over it. Each of these, and a failed save, is also posted to <see cref="PlayerNotices"/>,
/// as is the first save that works again after a failure. Nothing here throws on a file problem. Main thread only.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The file's name inside the folder given to <see cref="Open"/>.</summary>
    public const string FileName = "prefs.txt";

    /// <summary>The environment variable that chooses the data folder, like the --data-dir option.</summary>
    public const string DataDirectoryVariable = "BIKERACE_DATA_DIR";

    private const string TemporarySuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";

    /// <summary>
    /// Keys a session may add beyond those it loaded (best times, sector and lap records of the levels
    /// raced), made room for up front so a record first stored mid-race grows nothing.
    /// </summary>
    private const int NewKeyRoom = 128;

    private readonly Dictionary<string, StoredValue> entries;
    private bool unsaved;
    private bool saveDue;
    private bool saveFailed;

    /// <summary>A store with no file behind it: <see cref="Save"/> keeps nothing. For tests and tools.</summary>
    public KeyValueStore()
    {
        entries = new Dictionary<string, StoredValue>(NewKeyRoom, StringComparer.Ordinal);
    }

    /// <summary>
    /// A store backed by <paramref name="filePath"/>, loaded now. A missing file gives an empty store; a corrupt
    /// or unreadable one is moved aside with a warning; an unfinished save left next to it is removed.
    /// </summary>
    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        RemoveUnfinishedSave();
        entries = Load();
        entries.EnsureCapacity(entries.Count + NewKeyRoom);
    }

    /// <summary>The file behind the store, as a full path; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// True when the file exists but could not be read: saving would replace progress the store never saw, so
    /// <see cref="Save"/> keeps nothing and returns false.
    /// </summary>
    public bool ReadOnly { get; private set; }

    /// <summary>
    /// The store in <paramref name="directory"/>/<see cref="FileName"/>, creating the folder if needed. When the
    /// folder cannot be created the store starts empty and every save logs a warning.
    /// </summary>
    public static KeyValueStore Open(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not create the settings folder '{directory}': {e.Message}");
        }
        return new KeyValueStore(Path.Combine(directory, FileName));
    }

    /// <summary>
    /// The folder the game keeps its data in: $BIKERACE_DATA_DIR when set; on Windows the roaming application
    /// data folder, on macOS ~/Library/Application Support, elsewhere $XDG_DATA_HOME (ignored unless absolute)
    /// or ~/.local/share; each followed by "BikeRace".
    /// </summary>
    public static string DefaultDirectory()
    {
        string? chosen = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrEmpty(chosen))
            return chosen;

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "BikeRace");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "BikeRace");

        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "BikeRace");
    }

    /// <summary>Stores a whole number under <paramref name="key"/>. Rejects a null key.</summary>
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/>, kept bit for bit (NaN as NaN). Rejects a null key.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores text under <paramref name="key"/>, kept exactly. Rejects a null key or value.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <summary>The whole number under <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int value) ? value : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out float value) ? value : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    public string GetString(string key, string defaultValue = "") => TryGetString(key, out string value) ? value : defaultValue;

    /// <summary>True with the value when <paramref name="key"/> holds a whole number.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var stored = Find(key);
        value = stored.Int;
        return stored.Tag == StoredValue.IntTag;
    }

    /// <summary>True with the value when <paramref name="key"/> holds a float (which may be NaN or infinite).</summary>
    public bool TryGetFloat(string key, out float value)
    {
        var stored = Find(key);
        value = stored.Float;
        return stored.Tag == StoredValue.FloatTag;
    }

    /// <summary>True with the value when <paramref name="key"/> holds text.</summary>
    public bool TryGetString(string key, out string value)
    {
        var stored = Find(key);
        value = stored.Tag == StoredValue.StringTag ? stored.Text! : "";
        return stored.Tag == StoredValue.StringTag;
    }

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value, if any.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key))
            unsaved = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        unsaved = true;
    }

    /// <summary>
    /// Asks for a <see cref="Save"/> at the end of the frame (see <see cref="PrefsSaving"/>) instead of now, so
    /// several changes in one frame, or a change at start-up followed by the first frame's, cost one write.
    /// </summary>
    public void SaveSoon() => saveDue = true;

    /// <summary>True when <see cref="SaveSoon"/> asked for a save that has not happened yet.</summary>
    public bool SaveDue => saveDue;

    /// <summary>Saves when <see cref="SaveSoon"/> asked for it; true when nothing was due or the save worked.</summary>
    public bool SaveIfDue() => !saveDue || Save();

    /// <summary>
    /// Writes unsaved changes to the file: a temporary file next to it is written and flushed to disk, then
    /// renamed over it. Returns false, with a warning, when that fails (read-only folder, full disk); the file
    /// keeps the previous save and the changes stay unsaved for the next try. True for an in-memory store;
    /// false for a <see cref="ReadOnly"/> one.
    /// </summary>
    public bool Save()
    {
        // A failed save is not retried every frame: the changes stay unsaved for the next save asked for.
        saveDue = false;
        if (ReadOnly)
            return false;
        if (FilePath is null || !unsaved)
            return true;

        string temporary = FilePath + TemporarySuffix;
        try
        {
            byte[] bytes = StoreFileFormat.Write(entries);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            unsaved = false;
            if (saveFailed)
            {
                saveFailed = false;
                Log.Info($"Saved settings to '{FilePath}' again.");
                PlayerNotices.Post("Progress saved again.");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save settings to '{FilePath}': {e.Message}");
            TryDelete(temporary);
            if (!saveFailed)
                PlayerNotices.Post($"Progress could not be saved ({e.Message}). The game keeps trying.");
            saveFailed = true;
            return false;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
        unsaved = true;
    }

    private StoredValue Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.GetValueOrDefault(key);
    }

    private Dictionary<string, StoredValue> Load()
    {
        string path = FilePath!;
        try
        {
            if (!File.Exists(path))
                return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            return StoreFileFormat.Read(File.ReadAllBytes(path));
        }
        catch (FormatException e)
        {
            MoveAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing says the file is bad, only that this run may not read it: keep it where it is and never
            // replace it with a save made from defaults.
            ReadOnly = true;
            Log.Warning($"Settings file '{path}' could not be read ({e.Message}); playing with default settings and saving nothing.");
            PlayerNotices.Post("Saved progress could not be read, so this run uses defaults and saves nothing.");
        }
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary>Keeps a bad file for a human to look at, out of the way of the next save.</summary>
    private void MoveAside(string reason)
    {
        string path = FilePath!;
        string problem = $"Settings file '{path}' is unusable because {reason}";
        try
        {
            string aside = FreeAsidePath(path);
            File.Move(path, aside);
            Log.Warning($"{problem}; moved it to '{aside}' and started with default settings.");
            PlayerNotices.Post($"Saved progress was damaged and has been reset. The old file is kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{problem}; could not move it aside ({e.Message}) and started with default settings.");
            PlayerNotices.Post("Saved progress was damaged and has been reset.");
        }
    }

    private static string FreeAsidePath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + CorruptSuffix + stamp;
        for (int copy = 2; File.Exists(aside); copy++)
            aside = path + CorruptSuffix + stamp + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>A temporary file left by a save that never finished holds nothing the real file lacks.</summary>
    private void RemoveUnfinishedSave()
    {
        string temporary = FilePath + TemporarySuffix;
        if (!File.Exists(temporary))
            return;
        if (TryDelete(temporary))
            Log.Info($"Removed the unfinished save '{temporary}'; the last complete save is kept.");
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
