using System.Globalization;

namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>The REPLAY buttons of the results and fail panels: shown only when there is a recording to watch.</summary>
    public List<SceneObject> replayButtons = new();

    /// <summary>The replay panel's speed readout ("2x", "PAUSED").</summary>
    public TextLabel? replaySpeed;

    /// <summary>The replay panel's scrub bar; it follows playback and seeks when dragged.</summary>
    public Slider? replayScrub;

    /// <summary>The playback progress on the bar and the scrub handle, and the speed readout.</summary>
    public void ShowReplayUI()
    {
        var replay = ReplayManager.instance;
        if (replay is null) return;
        if (progressBar is not null) progressBar.FillAmount = replay.ReplayPercent;
        replayScrub?.SetValueWithoutNotify(replay.ReplayPercent);
        HudText.Set(replaySpeed, SpeedText(replay));
    }

    /// <summary>What the speed readout says: "PAUSED", or the speed as a multiple ("0.5x", "-2x").</summary>
    public static string SpeedText(ReplayManager replay) =>
        replay.IsPaused ? "PAUSED" : replay.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    private void ShowReplayButtons()
    {
        bool recorded = ReplayManager.instance is { TotalFrames: > 0 };
        foreach (var button in replayButtons) button.SetActive(recorded);
    }
}
