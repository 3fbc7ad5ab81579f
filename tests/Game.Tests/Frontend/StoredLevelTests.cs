/*
 * Unusable stored settings must be replaced by a usable value and reported by a warning. The same
 * level setting is followed through three readers: the PlayerDataa property, the level screen and
 * the menu's play button; a last test covers quality and volume. Values go into the store after
 * GameFixture is created, since its constructor installs an empty store and clears the captured
 * log that the warnings are read from.
 */
using BikeRace.Content.FrontEnd;

namespace BikeRace.Game.Tests.Frontend;

public class StoredLevelTests
{
    /// <summary>
    /// The key is matched with its quotes, so a longer key that merely contains this one is not
    /// counted.
    /// </summary>
    private static int Warnings(string key) => Log.Captured.Count(l => l.Level == LogLevel.Warning && l.Text.Contains($"\"{key}\""));

    /// <summary>
    /// Each case carries its store step as a delegate because it has to run inside the test, after
    /// the fixture has replaced the store. Out-of-range numbers go to the nearest end (10 gives 9,
    /// -1 gives 0), while text gives 0 even when it reads "3".
    /// </summary>
    public static TheoryData<string, Action, int, string?> StoredLevels => new()
    {
        { "nothing stored", () => { }, 0, null },
        { "level 4", () => Prefs.SetInt("SelectedLevelID", 4), 4, null },
        { "level 9", () => Prefs.SetInt("SelectedLevelID", 9), 9, null },
        { "level 10", () => Prefs.SetInt("SelectedLevelID", 10), 9, "Stored setting \"SelectedLevelID\" = 10 is outside 0..9; using 9." },
        { "level -1", () => Prefs.SetInt("SelectedLevelID", -1), 0, "Stored setting \"SelectedLevelID\" = -1 is outside 0..9; using 0." },
        { "largest int", () => Prefs.SetInt("SelectedLevelID", int.MaxValue), 9, "Stored setting \"SelectedLevelID\" = 2147483647 is outside 0..9; using 9." },
        { "text", () => Prefs.SetString("SelectedLevelID", "3"), 0, "Stored setting \"SelectedLevelID\" is not a whole number; using 0." },
    };

    /// <summary>
    /// The first argument only names the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void The_front_end_reads_the_selected_level_clamped_to_the_ten_levels(string _, Action store, int index, string? warning)
    {
        using var fx = new GameFixture();
        store();

        Assert.Equal(index, PlayerDataa.SelectedLevelIndex);
        if (warning is null) Assert.Equal(0, Warnings("SelectedLevelID"));
        else Assert.True(Log.Contains(LogLevel.Warning, warning));
    }

    [Fact]
    public void The_level_screen_shows_a_stored_level_beyond_the_last_as_the_last_and_warns_once()
    {
        using var fx = new GameFixture();
        // All ten levels are unlocked so that the start button can be used for level index 9,
        // which 42 is clamped to.
        Prefs.SetInt("LevelsUnlocked", 10);
        Prefs.SetInt("SelectedLevelID", 42);
        LevelSelectionPanel.Parts parts = null!;
        fx.Runtime.Build(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            parts = LevelSelectionPanel.Build(canvas);
        });

        // Several frames run so that a screen reading the setting again in each frame would log
        // more than the one warning allowed below.
        fx.Frames(5);

        // Only the highlight at index 9 may be on; the label counts from 1 and therefore says
        // "LEVEL 10".
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 9), parts.View.highlights.Select(h => h.ActiveSelf));
        Assert.Equal("LEVEL 10  ·  ELIMINATION", parts.View.selectedText!.Text);
        Assert.True(parts.StartButton.Interactable);
        Assert.Equal(1, Warnings("SelectedLevelID"));
    }

    [Theory]
    [InlineData(42, 9, "No track is set up for the Elimination race of level 9; racing the track shown")]
    [InlineData(-3, 0, null)]
    public void Playing_a_stored_level_out_of_range_races_the_nearest_level(int stored, int level, string? noTrack)
    {
        using var fx = new GameFixture();
        Prefs.SetInt("SelectedLevelID", stored);
        var menu = MenuScene.Build(fx).Menu;
        menu.TrackSelect();
        menu.NextArrow();

        // Playing uses the clamped level: 42 becomes 9, which has no track for its race type and
        // so keeps the track shown with a second warning, while -3 becomes 0 and selects track 0
        // with a Circuit race.
        menu.PlayLevel();

        Assert.True(Log.Contains(LogLevel.Warning, $"Stored setting \"SelectedLevelID\" = {stored} is outside 0..9; using {level}."));
        if (noTrack is not null) Assert.True(Log.Contains(LogLevel.Warning, noTrack));
        else Assert.Equal((0, "Circuit"), (menu.trackIndex, Prefs.GetString("RaceType")));
    }

    [Theory]
    [InlineData("GraphicLevel 99", "Stored setting \"GraphicLevel\" = 99 is outside 0..3; using 2.")]
    [InlineData("GraphicLevel -1", "Stored setting \"GraphicLevel\" = -1 is outside 0..3; using 2.")]
    [InlineData("GraphicLevel text", "Stored setting \"GraphicLevel\" is not a whole number; using 2.")]
    [InlineData("MasterVolume NaN", "Stored setting \"MasterVolume\" = NaN is not a number; using 1.")]
    public void The_menu_shows_the_designer_quality_and_volume_for_an_unusable_stored_one(string stored, string warning)
    {
        using var fx = new GameFixture();
        // The fallback quality is the level in force when the menu starts, so setting 2 here is
        // what makes every warning end in "using 2".
        Quality.SetLevel(2);
        // Attribute arguments must be constants, so the case arrives as text and is turned into a
        // store step here.
        switch (stored)
        {
            case "GraphicLevel 99": Prefs.SetInt("GraphicLevel", 99); break;
            case "GraphicLevel -1": Prefs.SetInt("GraphicLevel", -1); break;
            case "GraphicLevel text": Prefs.SetString("GraphicLevel", "High"); break;
            case "MasterVolume NaN": Prefs.SetFloat("MasterVolume", float.NaN); break;
        }

        var menu = MenuScene.Build(fx).Menu;

        Assert.True(Log.Contains(LogLevel.Warning, warning));
        // Both settings are checked in every case, so a bad value in one must also leave the other
        // at its default.
        Assert.Equal((2, 2), (Quality.Level, menu.graphicLevel!.Value));
        Assert.Equal(1f, menu.masterVolume!.Value);
    }
}
