/*
 * Animates the gauges from sine waves of the clock and shows the widgets' status messages. The
 * scene builder assigns the public fields; a null one is skipped.
 */
using System.Globalization;

namespace BikeRace.Content.Demo;

/// <summary>Drives the demo's gauges and 3D speed text from a made-up speed, and its widget callbacks.</summary>
public sealed class DemoHud : Behaviour
{
    public UiImage? SpeedDial;
    public TextLabel? SpeedText;
    public UiImage? NitroBar;
    public TextLabel? Status;

    private TextMesh3D? speed3D;
    /// <summary>
    /// The speed stays within 60 to 220, so -1 never matches and the first frame writes the texts.
    /// </summary>
    private int shownSpeed = -1;

    /// <summary>Fires the dust emitter's burst now.</summary>
    public void Burst()
    {
        SceneObject.Find("Dust Burst")?.GetComponent<ParticleEmitter>()?.Emit(80);
        SetStatus("Dust!");
    }

    public void SetStatus(string text)
    {
        if (Status is not null) Status.Text = text;
    }

    protected override void OnStart() => speed3D = SceneObject.Find("3DSpeedText")?.GetComponent<TextMesh3D>();

    protected override void OnFrame()
    {
        float t = Time.Now;
        int speed = (int)(140f + 80f * MathF.Sin(t * 0.7f));
        // The dial is full at 260, so the peak of 220 fills about 0.85 of it.
        if (SpeedDial is not null) SpeedDial.FillAmount = speed / 260f;
        if (NitroBar is not null) NitroBar.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.4f);
        // The fills move every frame, but the texts are rebuilt only when the whole number
        // changes.
        if (speed == shownSpeed) return;
        shownSpeed = speed;
        string text = speed.ToString(CultureInfo.InvariantCulture);
        if (SpeedText is not null) SpeedText.Text = text;
        if (speed3D is not null) speed3D.Text = text + " KPH";
    }
}
