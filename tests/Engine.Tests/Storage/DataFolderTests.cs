/*
 * Checks the process-wide settings facade and the choice of the default data directory. Both
 * depend on state shared by the whole process, the store in use and the environment variables, so
 * each test that changes it saves the old value first and puts it back in a finally block.
 */
namespace BikeRace.Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void TheGameWideStoreStartsInMemorySoTestsNeverTouchRealData()
    {
        Assert.Null(Prefs.Store.FilePath);
        // Saving a store that has no file counts as success, so callers need no special case for
        // it.
        Assert.True(Prefs.Save());
    }

    [Fact]
    public void PrefsForwardsToTheStoreInUse()
    {
        KeyValueStore previous = Prefs.Store;
        var store = new KeyValueStore();
        try
        {
            Prefs.Use(store);
            Prefs.SetInt("Currency", 10);
            Prefs.SetFloat("MasterVolume", 0.5f);
            Prefs.SetString("PlayerName", "Rider");
            // Reads go to the store directly, which proves that the static calls reached this
            // instance.
            Assert.Equal(10, store.GetInt("Currency"));
            Assert.Equal(0.5f, store.GetFloat("MasterVolume"));
            Assert.Equal("Rider", store.GetString("PlayerName"));
            Assert.Equal(5, Prefs.GetInt("Missing", 5));

            Prefs.DeleteKey("Currency");
            Assert.False(Prefs.HasKey("Currency"));
            Prefs.DeleteAll();
            Assert.False(store.HasKey("PlayerName"));
        }
        finally
        {
            Prefs.Use(previous);
        }
    }

    [Fact]
    public void DefaultDirectoryPrefersTheEnvironmentVariableThenXdgDataHome()
    {
        string? savedData = Environment.GetEnvironmentVariable(KeyValueStore.DataDirectoryVariable);
        string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            Environment.SetEnvironmentVariable(KeyValueStore.DataDirectoryVariable, "/srv/bikerace-data");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/xdg");
            // The variable's path is used as it stands, whereas the XDG path below gets a BikeRace
            // subfolder.
            Assert.Equal("/srv/bikerace-data", KeyValueStore.DefaultDirectory());

            Environment.SetEnvironmentVariable(KeyValueStore.DataDirectoryVariable, null);
            // The XDG rules are checked on Linux only. The finally block still runs on this early
            // return.
            if (!OperatingSystem.IsLinux())
                return;
            Assert.Equal("/srv/xdg/BikeRace", KeyValueStore.DefaultDirectory());

            // A relative XDG path is ignored, giving the same result as an unset variable.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
            Assert.Equal(Path.Combine(home, ".local", "share", "BikeRace"), KeyValueStore.DefaultDirectory());

            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.Equal(Path.Combine(home, ".local", "share", "BikeRace"), KeyValueStore.DefaultDirectory());
        }
        finally
        {
            // A saved null removes the variable again, so one that was unset beforehand ends up
            // unset.
            Environment.SetEnvironmentVariable(KeyValueStore.DataDirectoryVariable, savedData);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        }
    }
}
