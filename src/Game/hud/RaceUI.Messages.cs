using System.Collections;

namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>Shows <paramref name="info"/> on the message line for <paramref name="time"/> seconds, or queues it while another is up.</summary>
    public void ShowRaceInfo(string info, float time, Color c) => StartSequence(RaceInfo(info, time, c));

    /// <summary>The message line: shows the text in the colour (fully opaque), waits, fades out in 0.5 s, then the next queued one.</summary>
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
            if (color.A > 0f) yield return Wait.Frame;
        }
        label.Text = "";
        CheckRaceInfoList();
    }

    /// <summary>Shows the newest queued message, for 2 s in white.</summary>
    public void CheckRaceInfoList()
    {
        if (raceInfos.Count == 0) return;
        int last = raceInfos.Count - 1;
        ShowRaceInfo(raceInfos[last], 2f, Color.White);
        raceInfos.RemoveAt(last);
    }
}
