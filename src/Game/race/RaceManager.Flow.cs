using System.Collections;
using System.Globalization;

namespace Vantor;

public sealed partial class RaceManager
{
    /// <summary>
    /// The countdown before "GO!": the race state becomes Racing at once, the numbers follow
    /// <paramref name="delay"/> seconds later, one per second. A time trial has none: it starts at
    /// the start line.
    /// </summary>
    public IEnumerator Countdown(float delay)
    {
        if (_raceType == RaceType.TimeTrial) yield break;
        SwitchRaceState(RaceState.Racing);
        CameraManager.instance!.ActivatePlayerCamera();
        var sound = SoundManager.instance!;
        if (sound.musicStart == SoundManager.MusicStart.BeforeCountdown) sound.StartMusic();

        yield return Wait.Seconds(delay);

        startCountdown = true;
        currentCountdownTime = countdownFrom + 1;
        while (startCountdown)
        {
            countdownTimer -= Time.Delta;
            if (currentCountdownTime <= 0)
            {
                startCountdown = false;
                RaceUI.instance!.SetCountDownText("GO!");
                sound.PlayDefaultSound(sound.defaultSounds.startRaceSound);
                StartRace();
                yield return Wait.Seconds(1f);
                RaceUI.instance!.SetCountDownText("");
                yield return Wait.Frame;
                yield break;
            }
            if (countdownTimer < 0.01f)
            {
                currentCountdownTime--;
                countdownTimer = 1f;
                if (currentCountdownTime >= 1)
                {
                    RaceUI.instance!.SetCountDownText(currentCountdownTime.ToString(CultureInfo.InvariantCulture));
                    sound.PlayDefaultSound(sound.defaultSounds.countdownSound);
                }
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>"GO!": every vehicle becomes controllable, replay recording and the music may start.</summary>
    public void StartRace()
    {
        var racers = SceneObject.FindComponents<Statistics>();
        foreach (var racer in racers)
        {
            var bike = racer.GetComponent<Motorbike_Controller>();
            if (bike is not null) bike.controllable = true;
            var car = racer.GetComponent<Car_Controller>();
            if (car is not null) car.controllable = true;
            if (_raceType == RaceType.Elimination) eliminationList.Add(racer);
        }
        var replay = GetComponent<ReplayManager>();
        if (enableReplay && replay is not null) replay.GetRacersAndStartRecording(racers.ToArray());
        var sound = SoundManager.instance;
        if (sound is not null && sound.musicStart == SoundManager.MusicStart.AfterCountdown) sound.StartMusic();
        raceStarted = true;
    }

    public void SwitchRaceState(RaceState state)
    {
        _raceState = state;
        RaceUI.instance!.UpdateUIPanels();
    }

    /// <summary>Toggles between Racing and Paused, stopping game time and sound; ignored on the grid and after the finish.</summary>
    public void PauseRace()
    {
        if (raceCompleted || _raceState == RaceState.StartingGrid) return;
        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(RaceState.Racing);
            Time.Scale = 1f;
            SoundManager.instance!.SetVolume();
        }
        else
        {
            SwitchRaceState(RaceState.Paused);
            Time.Scale = 0f;
            AudioListener.Volume = 0f;
        }
    }

    /// <summary>Ends the player's race with finishing position <paramref name="rank"/>: finish text, reward, results 3 s later.</summary>
    public void EndRace(int rank)
    {
        RunSequence(EndRaceRoutine());
        raceCompleted = true;
        CalculateRaceRewards(rank);
        ReplayManager.instance?.StopRecording();
    }

    public IEnumerator EndRaceRoutine()
    {
        RaceUI.instance!.DisableRacePanelChildren();
        RaceUI.instance!.SetFinishedText("RACE COMPLETED");
        yield return Wait.Seconds(3f);
        if (autoStartReplay) AutoStartReplay();
        SwitchRaceState(RaceState.Complete);
    }

    /// <summary>Plays the recorded race back under the cinematic camera; nothing when nothing was recorded.</summary>
    public void AutoStartReplay()
    {
        var replay = ReplayManager.instance;
        if (replay is null || replay.TotalFrames <= 0) return;
        RunSequence(RaceUI.instance!.ScreenFadeOut(0.5f));
        _raceState = RaceState.Replay;
        replay.replayState = ReplayManager.ReplayState.Playing;
        CameraManager.instance!.ActivateCinematicCamera();
        foreach (var slot in replay.racers)
            if (slot.racer.Exists()) DisableRacerInput(slot.racer!.Owner);
    }

    /// <summary>Takes the racer out of live control: no player or AI input, and its race counts as over.</summary>
    public void DisableRacerInput(SceneObject racer)
    {
        var player = racer.GetComponent<PlayerControl>();
        if (player is not null) player.Enabled = false;
        var opponent = racer.GetComponent<OpponentControl>();
        if (opponent is not null) opponent.Enabled = false;
        var stats = racer.GetComponent<Statistics>();
        if (stats is not null) stats.finishedRace = true;
    }

    /// <summary>
    /// Race time text "mm:ss:hh" (minutes, seconds, hundredths), the same on every machine. Minutes
    /// are not capped and each field keeps its own sign: -0.5 gives "-01:00:-50".
    /// </summary>
    public static string FormatTime(float time)
    {
        Span<char> text = stackalloc char[TimeTextLength];
        return new string(text[..WriteTime(time, text)]);
    }

    /// <summary>Longest text <see cref="WriteTime"/> writes.</summary>
    internal const int TimeTextLength = 40;

    /// <summary>Writes <see cref="FormatTime"/>'s text into <paramref name="into"/> (at least <see cref="TimeTextLength"/> long) and returns its length.</summary>
    internal static int WriteTime(float time, Span<char> into)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)time % 60;
        float hundredthsTotal = time * 100f;
        int hundredths = (int)hundredthsTotal % 100;
        into.TryWrite(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}:{hundredths:00}", out int written);
        return written;
    }

    public void ToggleTouchControl(bool isOn)
    {
        ShareValues.Touch_tilt = 1;
        Prefs.SetString("MobileControlType", "Touch");
    }

    public void ToggleTiltControl(bool isOn)
    {
        ShareValues.Touch_tilt = 0;
        Prefs.SetString("MobileControlType", "Tilt");
    }
}
