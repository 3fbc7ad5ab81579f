namespace Vantor;

/// <summary>Makes the text label on its object blink, on real time so it also blinks while the game is paused.</summary>
public sealed class TextAlpha : Behaviour
{
    /// <summary>Half blinks per second: 2 goes from invisible to opaque and back once a second.</summary>
    public float fadeSpeed = 2f;

    private TextLabel? text;

    protected override void OnStart() => text = GetComponent<TextLabel>();

    protected override void OnFrame()
    {
        if (text is null || !text.Enabled || text.Text == "") return;
        text.Color = text.Color.WithAlpha(PingPong(Time.UnscaledNow * fadeSpeed));
    }

    /// <summary>A triangle wave: rises from 0 to 1 over one unit, falls back over the next.</summary>
    private static float PingPong(float t)
    {
        float phase = GameMath.Repeat(t, 2f);
        return phase <= 1f ? phase : 2f - phase;
    }
}
