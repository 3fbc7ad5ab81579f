using System.Collections;

namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>Shows <paramref name="info"/> on the message line for <paramref name="time"/> seconds, or queues it while another is up.</summary>
    public void ShowRaceInfo(string info, float time, Color c) => RunSequence(RaceInfo(info, time, c));

    /// <summary>Message routines the HUD keeps; more at once than this are made for the one message.</summary>
    private const int KeptMessageRoutines = 4;

    private readonly RoutinePool<MessageRoutine> messageRoutines;

    public RaceUI() => messageRoutines = new(() => new MessageRoutine(this), KeptMessageRoutines, ready: KeptMessageRoutines);

    /// <summary>
    /// The message line: shows the text in the colour (fully opaque), waits, fades out in 0.5 s,
    /// then shows the next queued one. A message that finds the line busy waits in <see cref="raceInfos"/>;
    /// without a message label it is dropped. The HUD keeps its routines and starts an idle one again,
    /// so a message allocates nothing; one shown while others still run gets a routine of its own.
    /// </summary>
    public IEnumerator RaceInfo(string info, float time, Color c) => messageRoutines.Idle().Start(info, time, c);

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

    /// <summary>The frames of one message: shown, a wait, the fade frame by frame, then the next queued one.</summary>
    private sealed class MessageRoutine : IKeptRoutine
    {
        private const int NotStarted = 0, Shown = 1, Ended = 2;

        private readonly RaceUI hud;
        private string info = "";
        private float time;
        private Color color;
        private TextLabel? label;
        private int step = Ended;

        public MessageRoutine(RaceUI hud) => this.hud = hud;

        /// <summary>True from a start until the message went; a routine stopped half-way stays so.</summary>
        public bool Running => step != Ended;

        public object? Current { get; private set; }

        public MessageRoutine Start(string text, float seconds, Color c)
        {
            info = text;
            time = seconds;
            color = c;
            label = null;
            step = NotStarted;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case NotStarted:
                    label = hud.racingUI.raceInfo;
                    if (label is null) return End();
                    if (label.Text != "")
                    {
                        hud.raceInfos.Add(info);
                        return End();
                    }
                    label.Text = info;
                    color = color.WithAlpha(1f);
                    label.Color = color;
                    step = Shown;
                    Current = Wait.Seconds(time);
                    return true;
                case Shown:
                    if (color.A > 0f)
                    {
                        color = color.WithAlpha(color.A - 2f * Time.Delta);
                        label!.Color = color;
                        Current = Wait.Frame;
                        return true;
                    }
                    label!.Text = "";
                    // The next queued message gets another routine: this one is still running until it returns.
                    hud.CheckRaceInfoList();
                    return End();
                default:
                    return false;
            }
        }

        public void Reset() => Start(info, time, color);

        private bool End()
        {
            step = Ended;
            Current = null;
            label = null;
            return false;
        }
    }
}
