// The race scenes refer to this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>Ends the incoming-call pop-up: the race runs again, the note shows and the ringing stops.</summary>
public sealed class caall : Behaviour
{
    public SceneObject? Panel_text;
    public SceneObject? Audiod;

    public void Time_Check()
    {
        Time.Scale = 1f;
        Panel_text?.SetActive(true);
        Audiod?.SetActive(false);
    }
}
