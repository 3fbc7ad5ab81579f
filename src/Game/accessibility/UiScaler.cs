/// <summary>
/// Draws its canvas at the stored UI scale: the canvas's reference resolution as designed, divided by
/// the scale, so 150 % lays the same panels out on two thirds of the units and every widget grows.
/// Reads the settings when the scene starts and follows changes made while it runs.
/// </summary>
public sealed class UiScaler : Behaviour
{
    private Canvas? canvas;
    private Vector2 designed;

    /// <summary>Adds a scaler to <paramref name="canvas"/>, taking its current reference resolution as the designed one, and applies the scale at once.</summary>
    public static UiScaler Attach(Canvas canvas)
    {
        var scaler = canvas.Owner.AddComponent<UiScaler>();
        scaler.canvas = canvas;
        scaler.designed = canvas.ReferenceResolution;
        AccessibilitySettings.Load();
        scaler.Apply();
        return scaler;
    }

    protected override void OnEnabled() => AccessibilitySettings.Changed += Apply;

    protected override void OnDisabled() => AccessibilitySettings.Changed -= Apply;

    private void Apply()
    {
        if (canvas is null) return;
        canvas.ReferenceResolution = designed / AccessibilitySettings.UiScale;
    }
}
