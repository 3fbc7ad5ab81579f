namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>The pause button: pauses a running race or resumes a paused one.</summary>
    public void PauseResume()
    {
        RaceManager.instance?.PauseRace();
        ReplaceBanner(_AdSize.Banner);
    }

    /// <summary>Loads the race scene afresh, behind a 1 s fade to black; a paused game resumes first so the fade runs.</summary>
    public void Restart()
    {
        if (RaceManager.instance?._raceState == RaceManager.RaceState.Paused)
        {
            PauseResume();
            ReplaceBanner(_AdSize.Banner);
        }
        string scene = Scenes.ActiveName;
        if (fadeOnExit && screenFade is not null) RunSequence(ScreenFadeIn(fadeSpeed * 2f, scene));
        else Scenes.Load(scene);
    }

    /// <summary>
    /// Back to the menu. Leaving a running, failed or finished race moves the player on to the next
    /// level and unlocks it; leaving from the pause panel changes nothing, resumes the game and fades out.
    /// </summary>
    public void Exit()
    {
        if (RaceManager.instance?._raceState == RaceManager.RaceState.Paused)
        {
            // Diagnostic trail of the pause branch: one line on leaving the pause, one on resuming.
            Log.Error("pppp");
            ReplaceBanner(_AdSize.SmartBanner);
            Log.Error("pppp");
            PauseResume();
        }
        else
        {
            AdvanceLevel();
            Scenes.Load(menuScene);
        }
        if (fadeOnExit && screenFade is not null) RunSequence(ScreenFadeIn(fadeSpeed * 2f, menuScene));
    }

    /// <summary>The starting grid's start control: runs the race countdown on the HUD with the control's delay.</summary>
    public void StartCountDown(float time)
    {
        var race = RaceManager.instance;
        if (race is not null) RunSequence(race.Countdown(time));
    }

    /// <summary>Puts a fresh banner of <paramref name="size"/> at the top, when the game has an ad manager.</summary>
    private static void ReplaceBanner(_AdSize size)
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        ads.HideBanner();
        ads.ShowBanner(AdPosition.Top, size);
    }

    private void AdvanceLevel()
    {
        if (currentLevel + 1 >= PlayerDataa.totalLevels)
        {
            Log.Error("level1");
            return;
        }
        int unlocked = PlayerDataa.TotalLevelUnlocked();
        currentLevel++;
        PlayerDataa.SelectedLevelID = currentLevel;
        if (currentLevel >= unlocked)
        {
            Prefs.SetInt("LevelsUnlocked", currentLevel + 1);
            Prefs.Save();
            Log.Error("level2");
        }
        else
        {
            Log.Error("level3");
        }
    }
}
