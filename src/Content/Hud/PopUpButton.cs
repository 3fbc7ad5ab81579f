using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// Closes the in-race pop-up <see cref="panel"/> when its button is clicked and lets the race run
/// on: the break pop-up restores the time scale itself, the call pop-up through its <see cref="caall"/>.
/// Button listeners are run-time state that copies lose; these designer values survive copying.
/// </summary>
public sealed class PopUpButton : Behaviour
{
    public SceneObject? panel;

    /// <summary>Ends the incoming call (answer or decline) rather than a break.</summary>
    public bool endsCall;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Close);

    private void Close()
    {
        if (endsCall) panel?.GetComponent<caall>()?.Time_Check();
        else Time.Scale = 1f;
        panel?.SetActive(false);
    }
}
