/// <summary>
/// Shrinks a big card (its size set in <see cref="size"/>) just enough to stay inside its canvas's
/// reference area when a large UI scale leaves fewer canvas units than the card needs; at sizes that
/// fit it stays at its designed size.
/// </summary>
public sealed class FitToCanvas : Behaviour
{
    /// <summary>The card's designed size in canvas units, margin included.</summary>
    public Vector2 size;

    protected override void OnEnabled()
    {
        AccessibilitySettings.Changed += Fit;
        Fit();
    }

    protected override void OnDisabled() => AccessibilitySettings.Changed -= Fit;

    private void Fit()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || size.X <= 0f || size.Y <= 0f) return;
        var room = canvas.ReferenceResolution;
        float fit = Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y));
        Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
