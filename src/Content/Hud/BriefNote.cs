namespace BikeRace.Content.Hud;

/// <summary>Hides its object again a moment after it is shown.</summary>
public sealed class BriefNote : Behaviour
{
    /// <summary>Game seconds the note stays up; the note comes up as the race runs on again.</summary>
    public float seconds = 2f;

    protected override void OnEnabled() => CallAfter(Hide, seconds);

    private void Hide() => Owner.SetActive(false);
}
