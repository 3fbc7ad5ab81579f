namespace BikeRace.Engine;

/// <summary>
/// Plays the offline rewarded video on unscaled time (it runs while the game is paused): fills the
/// bar, counts down, scrolls the stripes and pulses the title; at the end it reports the reward
/// once and swaps SKIP for CLOSE.
/// </summary>
internal sealed class RewardedAdPlayback : Behaviour
{
    public float Duration = OfflineAdService.RewardedSeconds;
    public UiImage? Fill;
    public TextLabel? Countdown;
    public UiImage? Stripes;
    public Transform? Title;
    public SceneObject? Skip;
    public SceneObject? Close;
    public Action? Earned;

    private float elapsed;
    private bool finished;

    protected override void OnStart() => Show();

    protected override void OnFrame()
    {
        elapsed += Time.UnscaledDelta;
        Show();
        if (finished || elapsed < Duration) return;
        finished = true;
        Skip?.SetActive(false);
        Close?.SetActive(true);
        if (Countdown is not null) Countdown.Text = "REWARD EARNED";
        Earned?.Invoke();
    }

    private void Show()
    {
        float progress = Duration <= 0f ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);
        if (Fill is not null) Fill.FillAmount = progress;
        if (Countdown is not null && !finished)
            Countdown.Text = $"Reward in {Math.Max(1, (int)MathF.Ceiling(Duration - elapsed - 1e-4f))} s";
        if (Stripes is not null) Stripes.UvRect = Stripes.UvRect with { X = -elapsed * 0.8f };
        if (Title is not null)
        {
            float pulse = 1f + 0.035f * MathF.Sin(elapsed * MathF.PI * 2f * 0.8f);
            Title.LocalScale = new System.Numerics.Vector3(pulse, pulse, 1f);
        }
    }
}
