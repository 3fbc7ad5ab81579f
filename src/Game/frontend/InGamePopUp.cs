using System.Collections;

/// <summary>
/// Pauses the race on a timer: a "take a break" pop-up every minute of racing and one incoming call
/// after 20 seconds. Both wait on game time, so nothing counts while a pop-up holds the race.
/// </summary>
public sealed class InGamePopUp : Behaviour
{
    private const float waitTime = 60.0f;
    private const float callTime = 20f;

    public SceneObject? audios;
    public AudioClip? clip;
    public SceneObject? popup;
    public SceneObject? Call_Pop_Up;

    private readonly Wait wait = Wait.Seconds(waitTime);

    protected override void OnStart()
    {
        StartSequence(RepeatingPopUp());
        StartSequence(CallPopUp());
    }

    private IEnumerator RepeatingPopUp()
    {
        while (true)
        {
            yield return wait;
            popup?.SetActive(true);
            Time.Scale = 0f;
        }
    }

    private IEnumerator CallPopUp()
    {
        yield return Wait.Seconds(callTime);
        audios?.SetActive(true);
        Call_Pop_Up?.SetActive(true);
        Time.Scale = 0f;
    }
}
