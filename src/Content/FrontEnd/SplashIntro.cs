namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Brings the splash in on real time, so it moves whatever the time scale: the picture fades up
/// from black, the logo slides in from the left and the bike from the right, the wheels spin and
/// the speed streaks stream past; once the terms are answered a "tap to continue" hint pulses.
/// </summary>
public sealed class SplashIntro : Behaviour
{
    public UiImage? cover;
    public RectTransform? logo;
    public RectTransform? bike;
    public List<Transform> wheels = new();
    public List<RectTransform> streaks = new();
    public TextLabel? hint;
    public SceneObject? terms;

    /// <summary>Seconds of the fade from black.</summary>
    public float fadeTime = 0.8f;

    /// <summary>Wheel spin in degrees per second.</summary>
    public float wheelSpeed = 540f;

    /// <summary>Canvas units per second of the speed streaks.</summary>
    public float streakSpeed = 900f;

    private float started;
    private Vector2 logoAt, bikeAt;
    private readonly List<Vector2> streakAt = new();

    protected override void OnStart()
    {
        started = Time.UnscaledNow;
        if (logo is not null) logoAt = logo.AnchoredPosition;
        if (bike is not null) bikeAt = bike.AnchoredPosition;
        foreach (var streak in streaks) streakAt.Add(streak.AnchoredPosition);
        OnFrame();
    }

    protected override void OnFrame()
    {
        float t = Time.UnscaledNow - started;
        if (cover is not null) cover.Color = cover.Color with { A = 1f - GameMath.Clamp01(t / fadeTime) };
        if (logo is not null) logo.AnchoredPosition = logoAt + new Vector2(-90f * (1f - EaseOut(t, 0.2f, 0.9f)), 0f);
        if (bike is not null) bike.AnchoredPosition = bikeAt + new Vector2(220f * (1f - EaseOut(t, 0.4f, 1.1f)), 0f);
        foreach (var wheel in wheels) wheel.LocalEulerAngles = new Vector3(0f, 0f, -wheelSpeed * t);
        for (int i = 0; i < streaks.Count; i++)
        {
            // Each streak runs right to left over 700 units and starts again, at its own pace and phase.
            float travel = (t * streakSpeed * (0.7f + 0.13f * i) + 173f * i) % 700f;
            streaks[i].AnchoredPosition = streakAt[i] + new Vector2(350f - travel, 0f);
        }
        if (hint is null) return;
        bool waiting = terms is null || !terms.ActiveSelf;
        hint.Enabled = waiting && t > 1.2f;
        hint.Color = hint.Color with { A = 0.45f + 0.55f * MathF.Abs(MathF.Sin(t * 2.4f)) };
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, easing out in between.</summary>
    private static float EaseOut(float t, float from, float to)
    {
        float k = GameMath.InverseLerp(from, to, t);
        return 1f - (1f - k) * (1f - k) * (1f - k);
    }
}
