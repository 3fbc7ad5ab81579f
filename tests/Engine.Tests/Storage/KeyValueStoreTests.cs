/*
 * Checks that a store keeps typed values exactly, in memory and through its file. The round-trip
 * tests write a table of awkward values, save, and read them with a second store on the same path,
 * so that nothing can be answered from the first store's memory. The others cover type changes,
 * deletion, allocation and the moment at which a requested save reaches the disk. A shared helper
 * picks the setter from the value's runtime type.
 */
namespace BikeRace.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    /// <summary>
    /// The C# type of each value decides which setter stores it, so 0f is a float row and 7 an int
    /// row. The strings and keys include tabs, line breaks and backslashes, which the file format
    /// uses itself, and lone surrogates, which plain UTF-8 cannot represent.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "Currency", 12345 },
        { "Negative", int.MinValue },
        { "Largest", int.MaxValue },
        { "Zero", 0f },
        { "NegativeZero", -0f },
        { "Tenth", 0.1f },
        { "Third", 1f / 3f },
        { "Tiny", float.Epsilon },
        { "Huge", float.MaxValue },
        { "Lowest", float.MinValue },
        { "Infinite", float.PositiveInfinity },
        { "MinusInfinite", float.NegativeInfinity },
        { "NotANumber", float.NaN },
        { "Empty", "" },
        { "PlayerName", "Ünïcödé 日本語 🏍" },
        { "Lines", "first\nsecond\r\nthird\n" },
        { "Tabs", "a\tb\t" },
        { "Backslashes", @"C:\new\table\\" },
        { "LooksEscaped", @"\n \t \u0041 \\" },
        { "Controls", "\0\u0001\u007F\u0085" },
        { "LoneSurrogate", "x\uD800y\uDC00" },
        { "Spaces", "  padded  " },
        { "", "empty key" },
        { "key with\ttab\nand line ☃", 7 },
        { @"back\slash=key", 1.5f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesSurviveAFileRoundTripExactlyAndKeepTheirType(string key, object value)
    {
        using var folder = new TempFolder();
        // Neither of these folders exists yet, so they must be created on the way to a successful
        // save.
        string directory = Path.Combine(folder.Path, "nested", "BikeRace");
        KeyValueStore written = KeyValueStore.Open(directory);
        Set(written, key, value);
        Assert.True(written.Save());

        var read = new KeyValueStore(Path.Combine(directory, KeyValueStore.FileName));

        Assert.True(read.HasKey(key));
        switch (value)
        {
            case int number:
                Assert.Equal(number, read.GetInt(key));
                // Reading with the wrong type must give the caller's default, not a converted
                // number: a stored 7 read as a float gives -1.
                Assert.Equal(-1f, read.GetFloat(key, -1f));
                break;
            case float number:
                // No row stores 99, so a value lost on the way cannot pass as one that was read
                // back. The string default below works the same way.
                AssertSameFloat(number, read.GetFloat(key, 99f));
                Assert.Equal(-1, read.GetInt(key, -1));
                break;
            case string text:
                Assert.Equal(text, read.GetString(key, "default"));
                Assert.Equal(-1, read.GetInt(key, -1));
                break;
        }
    }

    [Fact]
    public void AllValuesTogetherSurviveOneFile()
    {
        using var folder = new TempFolder();
        KeyValueStore written = KeyValueStore.Open(folder.Path);
        // Writes the whole table into one store, which shows that escaped keys and values do not
        // disturb the lines next to them.
        foreach (object[] row in Values)
            Set(written, (string)row[0], row[1]);
        Assert.True(written.Save());

        KeyValueStore read = KeyValueStore.Open(folder.Path);
        foreach (object[] row in Values)
        {
            string key = (string)row[0];
            switch (row[1])
            {
                case int number: Assert.Equal(number, read.GetInt(key)); break;
                case float number: AssertSameFloat(number, read.GetFloat(key)); break;
                case string text: Assert.Equal(text, read.GetString(key, "default")); break;
            }
        }
    }

    [Fact]
    public void ReadingAnotherTypeGivesTheDefaultAndSettingAnotherTypeReplaces()
    {
        var store = new KeyValueStore();
        store.SetInt("Laps", 3);
        Assert.Equal(2.5f, store.GetFloat("Laps", 2.5f));
        Assert.Equal("none", store.GetString("Laps", "none"));

        // A key holds one value of one type, so storing a string removes the int instead of
        // keeping both.
        store.SetString("Laps", "three");
        Assert.Equal(-1, store.GetInt("Laps", -1));
        Assert.Equal("three", store.GetString("Laps"));

        store.SetFloat("Laps", 3.5f);
        Assert.Equal("none", store.GetString("Laps", "none"));
        Assert.Equal(3.5f, store.GetFloat("Laps"));

        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(0f, store.GetFloat("Missing"));
        Assert.Equal("", store.GetString("Missing"));
    }

    [Fact]
    public void StoringNumbersOverStoredOnesAllocatesNothing()
    {
        var store = new KeyValueStore();
        // The keys are stored once before measuring, since adding a new key may allocate; the loop
        // then only overwrites.
        store.SetFloat("Best", 1f);
        store.SetInt("Laps", 1);
        // The counter covers this thread only, so tests running in parallel do not affect it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            store.SetFloat("Best", i * 0.5f);
            store.SetInt("Laps", i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 99, which leaves 99 * 0.5 = 49.5 and 99.
        Assert.Equal((49.5f, 99), (store.GetFloat("Best"), store.GetInt("Laps")));
    }

    [Fact]
    public void DeletionsArePersisted()
    {
        using var folder = new TempFolder();
        KeyValueStore store = KeyValueStore.Open(folder.Path);
        store.SetInt("Currency", 500);
        store.SetString("PlayerName", "Rider");
        store.Save();

        // The key is already in the saved file, so the next save has to drop it from there and not
        // just from memory.
        store.DeleteKey("Currency");
        store.Save();
        KeyValueStore reopened = KeyValueStore.Open(folder.Path);
        Assert.False(reopened.HasKey("Currency"));
        Assert.Equal("Rider", reopened.GetString("PlayerName"));

        reopened.DeleteAll();
        reopened.Save();
        Assert.False(KeyValueStore.Open(folder.Path).HasKey("PlayerName"));
    }

    [Fact]
    public void UnsavedChangesAreNotWritten()
    {
        using var folder = new TempFolder();
        KeyValueStore store = KeyValueStore.Open(folder.Path);
        store.SetInt("Currency", 100);
        store.Save();
        store.SetInt("Currency", 999);

        // Opening reads the file, which still holds the 100 from the last save. Setting a value
        // does not write by itself.
        Assert.Equal(100, KeyValueStore.Open(folder.Path).GetInt("Currency"));
    }

    [Fact]
    public void AnAskedForSaveWaitsForTheFrameEndAndSurvivesReplacingTheStore()
    {
        using var folder = new TempFolder();
        using var runtime = new Runtime();
        // This module carries out the requested save when a frame runs; SaveSoon alone only marks
        // it as due.
        runtime.AddModule(new PrefsSaving());
        KeyValueStore store = KeyValueStore.Open(folder.Path);
        Prefs.Use(store);
        try
        {
            Prefs.SetInt("SelectedLevelID", 4);
            Prefs.SaveSoon();
            // Opening a second store on the folder shows that nothing has been written before the
            // frame.
            Assert.False(KeyValueStore.Open(folder.Path).HasKey("SelectedLevelID"));

            runtime.RunFrame(1f / 60f);
            Assert.Equal(4, KeyValueStore.Open(folder.Path).GetInt("SelectedLevelID"));
            Assert.False(store.SaveDue);

            Prefs.SetInt("SelectedLevelID", 7);
            Prefs.SaveSoon();
            // No frame runs between the request and this replacement, so Use itself must write the
            // outgoing store's pending save or the 7 would be lost.
            Prefs.Use(new KeyValueStore());
            Assert.Equal(7, KeyValueStore.Open(folder.Path).GetInt("SelectedLevelID"));
        }
        finally
        {
            // Leaves an in-memory store in place, so later tests do not write to a temporary
            // folder that is already gone.
            Prefs.Use(new KeyValueStore());
        }
    }

    /// <summary>
    /// Chooses the setter from the boxed value's runtime type. Types other than int, float and
    /// string throw, so a wrong table row fails loudly instead of being skipped.
    /// </summary>
    internal static void Set(KeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int number: store.SetInt(key, number); break;
            case float number: store.SetFloat(key, number); break;
            case string text: store.SetString(key, text); break;
            default: throw new ArgumentException($"Cannot store a {value.GetType().Name}.", nameof(value));
        }
    }

    /// <summary>
    /// Compares bit patterns because 0f == -0f is true, and a lost sign would otherwise go
    /// unnoticed. NaN is handled apart, since it has many bit patterns and any of them is accepted.
    /// </summary>
    private static void AssertSameFloat(float expected, float actual)
    {
        if (float.IsNaN(expected))
            Assert.True(float.IsNaN(actual), $"expected NaN, got {actual}");
        else
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }
}
