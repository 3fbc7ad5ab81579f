/// <summary>Shows the frame rate on its label every <see cref="updateInterval"/> seconds, coloured green, yellow or red.</summary>
public sealed class FramerateCounter : Behaviour
{
    /// <summary>Seconds between two readings.</summary>
    public float updateInterval = 0.5f;

    private TextLabel? fpsText;
    private float accum;
    private int frames;
    private float timeleft;
    private Color color = Color.White;

    protected override void OnCreate()
    {
        fpsText = GetComponent<TextLabel>();
        timeleft = updateInterval;
    }

    protected override void OnFrame()
    {
        // A paused frame has no length to measure.
        if (Time.Delta <= 0f) return;
        timeleft -= Time.Delta;
        accum += Time.Scale / Time.Delta;
        frames++;
        if (timeleft > 0f) return;
        float fps = accum / frames;
        color = ColorFor(fps, color);
        if (fpsText is not null)
        {
            fpsText.Text = Numbers.Plain((int)fps) + " FPS";
            fpsText.Color = color;
        }
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    /// <summary>Green above 30, yellow between 20 and 30, red below 20; exactly 30 or 20 keep <paramref name="previous"/>.</summary>
    internal static Color ColorFor(float fps, Color previous)
    {
        if (fps > 30f) return Color.Green;
        if (fps > 20f && fps < 30f) return Color.Yellow;
        if (fps < 20f) return Color.Red;
        return previous;
    }
}
