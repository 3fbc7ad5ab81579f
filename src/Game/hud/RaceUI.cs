using System.Collections;

namespace Vantor;

/// <summary>The race scene's HUD: panels by race state, countdown, race messages, finish, fail and reward texts, fades.</summary>
public sealed partial class RaceUI : Behaviour
{
    public static RaceUI? instance;

    public SceneObject? startingGridPanel;
    public SceneObject? racePanel;
    public SceneObject? pausePanel;
    public RacingUI racingUI = new();
    public SceneObject? failRacePanel;
    public TextLabel? failTitle;
    public TextLabel? failReason;
    public SceneObject? raceCompletePanel;
    public Rewards rewardTexts = new();
    public SceneObject? replayPanel;
    public Image? screenFade;

    /// <summary>Race messages waiting for the message line; shown newest first.</summary>
    public List<string> raceInfos = new();

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the one panel of the current race state.</summary>
    public void UpdateUIPanels()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        var state = race._raceState;
        Show(startingGridPanel, state == RaceManager.RaceState.StartingGrid);
        Show(racePanel, state == RaceManager.RaceState.Racing);
        Show(pausePanel, state == RaceManager.RaceState.Paused);
        Show(failRacePanel, state == RaceManager.RaceState.KnockedOut);
        Show(raceCompletePanel, state == RaceManager.RaceState.Complete);
        Show(replayPanel, state == RaceManager.RaceState.Replay);
    }

    public void SetCountDownText(string value)
    {
        if (racingUI.countdown is not null) racingUI.countdown.Text = value;
    }

    /// <summary>The starting grid's start control: runs the race countdown on the HUD with the control's delay.</summary>
    public void StartCountDown(float time)
    {
        var race = RaceManager.instance;
        if (race is not null) StartSequence(race.Countdown(time));
    }

    /// <summary>Shows one row of the live standings per racer, when there are at least two.</summary>
    public void RefreshInRaceStandings()
    {
        int racers = RankManager.instance?.totalRacers ?? 0;
        if (racers < 2) return;
        var rows = racingUI.inRaceStandings;
        for (int i = 0; i < rows.Count && i < racers; i++)
            rows[i].position?.Transform.Parent?.Owner.SetActive(true);
    }

    public void SetFailRace(string title, string reason)
    {
        if (failTitle is not null) failTitle.Text = title;
        if (failReason is not null) failReason.Text = reason;
    }

    /// <summary>Hides everything on the race panel but the finished text.</summary>
    public void DisableRacePanelChildren()
    {
        var finished = racingUI.finishedText;
        if (finished is null || racePanel is null) return;
        HideAllBut(racePanel.Transform, finished.Transform);
    }

    public void SetFinishedText(string word)
    {
        if (racingUI.finishedText is not null) racingUI.finishedText.Text = word;
    }

    /// <summary>Fills the reward lines; empty arguments leave their line as it is.</summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock)
    {
        if (currency != "" && rewardTexts.rewardCurrency is not null) rewardTexts.rewardCurrency.Text = "You won : " + currency + " Cr";
        if (vehicleUnlock != "" && rewardTexts.rewardVehicle is not null) rewardTexts.rewardVehicle.Text = "You Unlocked : " + vehicleUnlock;
        if (trackUnlock != "" && rewardTexts.rewardTrack is not null) rewardTexts.rewardTrack.Text = "You Unlocked : " + trackUnlock;
    }

    /// <summary>Fades the screen from black at <paramref name="speed"/> alpha per second; nothing when it is already dark.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        var fade = screenFade;
        if (fade is null || fade.Color.A > 0f) yield break;
        float alpha = 1f;
        fade.Color = fade.Color.WithAlpha(alpha);
        while (alpha > 0f)
        {
            yield return Wait.Frame;
            alpha -= Time.Delta * speed;
            fade.Color = fade.Color.WithAlpha(alpha);
        }
    }

    private static void Show(SceneObject? panel, bool on) => panel?.SetActive(on);

    private static void HideAllBut(Transform node, Transform keep)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child == keep) continue;
            if (keep.IsChildOf(child)) HideAllBut(child, keep);
            else child.Owner.SetActive(false);
        }
    }
}
