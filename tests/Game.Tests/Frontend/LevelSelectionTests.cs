/*
 * Tests the level selection screen and the records behind it. The screen is built on a bare canvas
 * and run for one frame, then driven through its buttons, while the unlocked count, the chosen
 * level and the best results live in stored player data. Level IDs count from 0, and the labels
 * shown to the player count from 1.
 */
using BikeRace.Content.FrontEnd;

namespace BikeRace.Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// The frame at the end lets the components start and read the unlocked count, so a test has to
    /// store that count before calling this.
    /// </summary>
    private static LevelSelectionPanel.Parts BuildScreen(GameFixture fx)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var parts = LevelSelectionPanel.Build(canvas);
        fx.Frames(1);
        return parts;
    }

    /// <summary>
    /// With nothing stored, only the first level is open. A count of 4 opens indices 0 to 3, and 10
    /// opens them all without running past the end.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    public void Levels_below_the_unlocked_count_can_be_pressed_and_the_others_show_their_padlock(int? stored, int open)
    {
        using var fx = new GameFixture();
        if (stored is int unlocked) Prefs.SetInt("LevelsUnlocked", unlocked);
        var manager = BuildScreen(fx).Manager;

        Assert.Equal(10, manager.levelButtons.Length);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i < open, manager.levelButtons[i]!.Interactable);
            Assert.Equal(i >= open, manager.lockImages[i]!.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void The_selected_level_is_stored_and_read_back_after_a_restart()
    {
        string folder = Directory.CreateTempSubdirectory("bikerace-levels").FullName;
        try
        {
            using (var fx = new GameFixture())
            {
                Prefs.Use(KeyValueStore.Open(folder));
                PlayerDataa.SelectedLevelID = 3;
                Assert.Equal(3, PlayerDataa.SelectedLevelID);
            }
            // A second fixture on the same folder stands for the restart: the value can only come
            // from the files the first one wrote.
            using (new GameFixture())
            {
                Prefs.Use(KeyValueStore.Open(folder));
                Assert.Equal(3, PlayerDataa.SelectedLevelID);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Clicking_a_level_selects_it_and_start_starts_only_an_unlocked_selection()
    {
        using var fx = new GameFixture();
        Prefs.SetInt("LevelsUnlocked", 3);
        var parts = BuildScreen(fx);
        int started = 0;
        parts.View.OnStartLevel.AddListener(() => started++);

        // With three levels unlocked, index 2 is the last open one; it is displayed as LEVEL 3.
        parts.Manager.levelButtons[2]!.OnClick.Invoke();
        fx.Frames(1);
        Assert.Equal(2, PlayerDataa.SelectedLevelID);
        Assert.True(parts.View.highlights[2].ActiveSelf);
        Assert.Equal("LEVEL 3  ·  TIME TRIAL", parts.View.selectedText!.Text);
        parts.StartButton.OnClick.Invoke();
        Assert.Equal(1, started);

        PlayerDataa.SelectedLevelID = 7;
        // The view follows the stored selection on its next frame, so the button state is only up
        // to date after this.
        fx.Frames(1);
        Assert.False(parts.StartButton.Interactable);
        // Calling the method directly passes by the disabled button, which shows that
        // StartSelected checks the lock itself.
        parts.View.StartSelected();
        Assert.Equal(1, started);
    }

    [Fact]
    public void Back_returns_to_the_mode_selection()
    {
        using var fx = new GameFixture();
        var parts = BuildScreen(fx);
        var modes = new SceneObject("Mode Selection");
        modes.SetActive(false);
        // The panel to return to is not part of the built screen and has to be assigned before
        // back is clicked.
        parts.Manager.modeSelectionPanel = modes;
        parts.BackButton.OnClick.Invoke();
        Assert.True(modes.ActiveSelf);
        Assert.False(parts.Panel.ActiveSelf);
    }

    [Fact]
    public void A_level_keeps_its_best_finish_a_better_position_first_then_a_quicker_time()
    {
        using var fx = new GameFixture();
        PlayerDataa.SelectedLevelID = 4;
        LevelRecords.RecordFinish(3, 200f);
        // Fourth in 150 s is quicker but a worse place than third, so it is not kept; third in 190
        // s then improves on 200 s.
        LevelRecords.RecordFinish(4, 150f);
        LevelRecords.RecordFinish(3, 190f);
        // Position 0 is not a finish: it is ignored although 10 s would beat every time. The
        // record stays at 190 s, shown as 03:10:00.
        LevelRecords.RecordFinish(0, 10f);
        Assert.Equal("Best 3rd · 03:10:00", LevelSelectionView.BestResultText(4));
        // First place wins over third even though 250 s is slower.
        LevelRecords.RecordFinish(1, 250f);
        Assert.Equal("Best 1st · 04:10:00", LevelSelectionView.BestResultText(4));

        // A race started from the track selection does not count for a level, so level 5 stays
        // without a result.
        RaceLaunch.fromTrackSelection = true;
        PlayerDataa.SelectedLevelID = 5;
        LevelRecords.RecordFinish(1, 100f);
        Assert.Equal("Not raced yet", LevelSelectionView.BestResultText(5));
    }
}
