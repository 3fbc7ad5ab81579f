using System.Collections;

namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>Shows <paramref name="info"/> on the message line for <paramref name="time"/> seconds, or queues it while another is up.</summary>
    public void ShowRaceInfo(string info, float time, Color c) => RunSequence(RaceInfo(info, time, c));

    /// <summary>
    /// The message line: shows the text in the colour (fully opaque), waits, fades out in 0.5 s,
    /// then shows the next queued one. A message that finds the line busy waits in <see cref="raceInfos"/>;
    /// without a message label it is dropped.
    /// </summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        var label = racingUI.raceInfo;
        if (label is null) yield break;
        if (label.Text != "")
        {
            raceInfos.Add(info);
            yield break;
        }
        label.Text = info;
        var color = c.WithAlpha(1f);
        label.Color = color;
        yield return Wait.Seconds(time);
        while (color.A > 0f)
        {
            color = color.WithAlpha(color.A - 2f * Time.Delta);
            label.Color = color;
            yield return Wait.Frame;
        }
        label.Text = "";
        CheckRaceInfoList();
    }

    /// <summary>Shows the newest queued message, for 2 s in white, whatever its sender asked for.</summary>
    public void CheckRaceInfoList()
    {
        if (raceInfos.Count == 0) return;
        int last = raceInfos.Count - 1;
        string info = raceInfos[last];
        raceInfos.RemoveAt(last);
        ShowRaceInfo(info, 2f, Color.White);
    }

    /// <summary>The drift status line: shows the text for 2 s; a newer one replaces it at once.</summary>
    public void ShowDriftRaceInfo(string info, Color c) => RunSequence(DriftRaceInfo(info, c));

    public void SetCountDownText(string value) => HudText.Set(racingUI.countdown, value);

    private IEnumerator DriftRaceInfo(string info, Color c)
    {
        var label = driftUI.driftStatus;
        if (label is null) yield break;
        label.Text = info;
        label.Color = c;
        yield return Wait.Seconds(2f);
        label.Text = "";
    }
}
