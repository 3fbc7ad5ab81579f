namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Keeps the prompt's buttons centred: side by side while the cancel button is shown, the accept
/// button alone in the middle when the menu hides cancel (a refusal has only the one button).
/// </summary>
public sealed class PromptButtons : Behaviour
{
    public RectTransform? accept;
    public SceneObject? cancel;

    /// <summary>Distance of each button's centre from the middle when both are shown.</summary>
    public float offset = 130f;

    protected override void OnFrame()
    {
        if (accept is null) return;
        float x = cancel is { ActiveSelf: true } ? offset : 0f;
        if (accept.AnchoredPosition.X != x) accept.AnchoredPosition = accept.AnchoredPosition with { X = x };
    }
}
