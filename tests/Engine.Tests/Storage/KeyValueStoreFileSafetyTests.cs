/*
 * Checks that the settings file survives interrupted saves, failed writes, corruption and hand
 * editing. A save writes a temporary file beside the real one and then renames it, so the tests
 * plant damage at one of those two paths, open or save a store, and look at the values, the files
 * left in the folder, the log and the notices for the player. Each test has its own temporary
 * folder, but the log and the notices are shared static state.
 */
using System.Text;

namespace BikeRace.Engine.Tests.Storage;

public class KeyValueStoreFileSafetyTests : IDisposable
{
    /// <summary>
    /// The first line a readable file must have. After it come lines of tag, key and value
    /// separated by tabs, then an end line with the number of those lines.
    /// </summary>
    private const string Header = "BikeRace settings 1\n";

    private readonly TempFolder folder = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this clears what earlier tests left in the
    /// shared log and notices before anything is asserted about them.
    /// </summary>
    public KeyValueStoreFileSafetyTests()
    {
        Log.ClearCaptured();
        PlayerNotices.Clear();
    }

    private string StorePath => folder.File(KeyValueStore.FileName);

    /// <summary>
    /// Must match the name the store itself uses while saving, because the tests put a leftover
    /// file or a blocking folder there.
    /// </summary>
    private string TemporaryPath => StorePath + ".tmp";

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnUnfinishedSaveIsIgnoredAndTheEarlierSaveKept()
    {
        KeyValueStore store = KeyValueStore.Open(folder.Path);
        store.SetInt("Currency", 100);
        Assert.True(store.Save());

        // A newer save killed halfway: its temporary file holds the start of a file that was never renamed.
        byte[] complete;
        // A second store in its own folder produces genuine file bytes, so the half written below
        // is a real save cut short and the first store's file stays untouched.
        using (var scratch = new TempFolder())
        {
            KeyValueStore newer = KeyValueStore.Open(scratch.Path);
            newer.SetInt("Currency", 999);
            newer.SetString("PlayerName", "Rider");
            newer.Save();
            complete = File.ReadAllBytes(scratch.File(KeyValueStore.FileName));
        }
        File.WriteAllBytes(TemporaryPath, complete[..(complete.Length / 2)]);

        // Opening does the clean-up: it deletes the temporary file and reads the last complete
        // one.
        KeyValueStore reopened = KeyValueStore.Open(folder.Path);

        Assert.Equal(100, reopened.GetInt("Currency"));
        Assert.False(reopened.HasKey("PlayerName"));
        Assert.False(File.Exists(TemporaryPath));
        Assert.True(Log.Contains(LogLevel.Information,
            $"Removed the unfinished save '{TemporaryPath}'; the last complete save is kept."));
    }

    [Fact]
    public void AFailedSaveWarnsKeepsTheEarlierSaveAndRetriesLater()
    {
        KeyValueStore store = KeyValueStore.Open(folder.Path);
        store.SetInt("Currency", 100);
        store.Save();

        // A folder where the temporary file must go makes the write fail, as a read-only or full disk would.
        Directory.CreateDirectory(TemporaryPath);
        store.SetInt("Currency", 250);

        store.SaveSoon();
        // False means that a save was due and failed. The failure also clears the request, so the
        // next call has nothing to do and returns true.
        Assert.False(store.SaveIfDue());
        // Asked for once, the failed save is not tried again at every frame end.
        Assert.True(store.SaveIfDue());
        LogEntry warning = Assert.Single(Log.Captured, entry => entry.Level == LogLevel.Warning);
        Assert.StartsWith($"Could not save settings to '{StorePath}': ", warning.Text);
        // A new store on the same path shows what is on disk: still 100, although the live store
        // holds 250.
        Assert.Equal(100, new KeyValueStore(StorePath).GetInt("Currency"));

        Directory.Delete(TemporaryPath);
        // The failed save lost nothing in memory, so once the path is free the 250 is written
        // without being set again.
        Assert.True(store.Save());
        Assert.Equal(250, new KeyValueStore(StorePath).GetInt("Currency"));
    }

    /// <summary>
    /// Each row holds a name for the case, the file's bytes and the reason expected in the warning.
    /// Rows break one rule at a time: the count row announces 2 entries but has 1, and 9999999999
    /// is above the int maximum of 2147483647. In the UTF-8 row, 0xC3 opens a two-byte sequence
    /// that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[], string> CorruptFiles => new()
    {
        { "empty", [], "it does not end with a complete line" },
        { "not ours", Utf8("Currency=500\n"), "its first line is not the settings header" },
        { "cut before the end line", Utf8(Header + "i\tCurrency\t500\n"), "it is cut short (no matching end line)" },
        { "cut mid-line", Utf8(Header + "i\tCurrency\t5"), "it does not end with a complete line" },
        { "end count wrong", Utf8(Header + "i\tCurrency\t500\nend\t2\n"), "it is cut short (no matching end line)" },
        { "bad int", Utf8(Header + "i\tCurrency\t5x0\nend\t1\n"), "line 2 has a malformed number" },
        { "int too large", Utf8(Header + "i\tCurrency\t9999999999\nend\t1\n"), "line 2 has a malformed number" },
        { "padded float", Utf8(Header + "f\tVolume\t 0.5\nend\t1\n"), "line 2 has a malformed number" },
        { "unknown tag", Utf8(Header + "b\tSound\ttrue\nend\t1\n"), "line 2 has an unknown type tag" },
        { "missing value", Utf8(Header + "i\tCurrency\nend\t1\n"), "line 2 is not a tag, a key and a value" },
        { "bad escape", Utf8(Header + "s\tName\ta\\qb\nend\t1\n"), "line 2 has a malformed escape" },
        { "short unicode escape", Utf8(Header + "s\tName\t\\u12\nend\t1\n"), "line 2 has a malformed escape" },
        { "raw carriage return inside a value", Utf8(Header + "s\tName\ta\rb\nend\t1\n"), "line 2 holds a raw control character" },
        { "invalid UTF-8", [.. Utf8(Header + "s\tName\t"), 0xC3, 0x28, (byte)'\n', .. Utf8("end\t1\n")], "it is not valid UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsMovedAsideWithAWarningAndDefaultsAreUsed(string name, byte[] content, string reason)
    {
        File.WriteAllBytes(StorePath, content);

        KeyValueStore store = KeyValueStore.Open(folder.Path);

        // The file is rejected as a whole: several rows contain a well-formed Currency line, and
        // even that is not salvaged.
        Assert.False(store.HasKey("Currency"), name);
        Assert.Equal(42, store.GetInt("Currency", 42));
        Assert.False(File.Exists(StorePath));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*"));
        // The moved file must keep its exact bytes, so the player's data can still be examined or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(Log.Contains(LogLevel.Warning,
            $"Settings file '{StorePath}' is unusable because {reason}; moved it to '{aside}' and started with default settings."),
            string.Join("\n", Log.Captured));

        // After the reset the store must work normally, with the original path free for a new
        // file.
        store.SetInt("Currency", 7);
        Assert.True(store.Save());
        Assert.Equal(7, KeyValueStore.Open(folder.Path).GetInt("Currency"));
    }

    [Fact]
    public void ASecondCorruptFileDoesNotOverwriteTheFirstOneMovedAside()
    {
        File.WriteAllText(StorePath, "first");
        KeyValueStore.Open(folder.Path);
        File.WriteAllText(StorePath, "second");
        // This second open needs a different name for the file it moves aside, or the first
        // damaged copy would be lost.
        KeyValueStore.Open(folder.Path);

        string[] asides = Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*");
        // Sorting the contents makes the comparison independent of the order in which the
        // directory lists the files.
        Assert.Equal(new[] { "first", "second" }, asides.Select(File.ReadAllText).Order());
    }

    /// <summary>
    /// Harmless changes that must still load. In the repeated-key row the end line says 3 because
    /// it counts lines, not distinct keys.
    /// </summary>
    public static TheoryData<string, byte[], int, string> EditedFiles => new()
    {
        { "CRLF line ends", Utf8("BikeRace settings 1\r\ni\tCurrency\t500\r\ns\tPlayerName\tAnna\r\nend\t2\r\n"), 500, "Anna" },
        { "byte order mark", [0xEF, 0xBB, 0xBF, .. Utf8(Header + "i\tCurrency\t500\ns\tPlayerName\tAnna\nend\t2\n")], 500, "Anna" },
        { "repeated key, last wins", Utf8(Header + "i\tCurrency\t1\ns\tPlayerName\tAnna\ni\tCurrency\t500\nend\t3\n"), 500, "Anna" },
    };

    [Theory]
    [MemberData(nameof(EditedFiles))]
    public void WhatTextEditorsDoToTheFileIsReadNotTreatedAsCorruption(string name, byte[] content, int currency, string player)
    {
        File.WriteAllBytes(StorePath, content);

        KeyValueStore store = KeyValueStore.Open(folder.Path);

        Assert.Equal(currency, store.GetInt("Currency"));
        Assert.Equal(player, store.GetString("PlayerName"));
        Assert.Empty(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*"));
        // Accepting the file has to be silent too: no warning in the log, no notice for the player
        // and no copy moved aside.
        Assert.DoesNotContain(Log.Captured, entry => entry.Level == LogLevel.Warning);
        Assert.Empty(PlayerNotices.Pending);
        Assert.True(File.Exists(StorePath), name);
    }

    [Fact]
    public void AResetStoreAndAFailedSaveAreNoticesForThePlayerAndSoIsTheNextSaveThatWorks()
    {
        File.WriteAllText(StorePath, "garbage");
        KeyValueStore store = KeyValueStore.Open(folder.Path);
        string aside = Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".corrupt-*")));
        Assert.Equal($"Saved progress was damaged and has been reset. The old file is kept as {aside}.", Assert.Single(PlayerNotices.Pending));
        // Drops the reset notice, so the assertions below see only those about saving.
        PlayerNotices.Clear();

        Directory.CreateDirectory(TemporaryPath);
        store.SetInt("Currency", 5);
        Assert.False(store.Save());
        store.SetInt("Currency", 6);
        // The second failure in a row adds no notice; the Single check below would fail if each
        // attempt told the player.
        Assert.False(store.Save());
        string failed = Assert.Single(PlayerNotices.Pending);
        Assert.StartsWith("Progress could not be saved (", failed);
        Assert.EndsWith("). The game keeps trying.", failed);

        Directory.Delete(TemporaryPath);
        Assert.True(store.Save());
        // The success notice follows the failure notice, and it appears because a failure had been
        // reported.
        Assert.Equal(new[] { failed, "Progress saved again." }, PlayerNotices.Pending);
        Assert.Equal(6, new KeyValueStore(StorePath).GetInt("Currency"));
    }

    /// <summary>
    /// Encodes without a byte order mark, which is why the row that needs one adds those bytes
    /// itself.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
