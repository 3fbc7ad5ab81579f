namespace Vantor;

public sealed partial class ReplayManager
{
    /// <summary>True while playback runs slower than one frame per step: normal speed under a slowed clock.</summary>
    private bool InSlowMotion => PlaybackSpeed == 1 && Time.Scale is > 0f and < 1f;

    /// <summary>Playback speed as the panel shows it: frames per step, a fraction in slow motion, 0 while paused.</summary>
    public float Speed => InSlowMotion ? Time.Scale : PlaybackSpeed;

    public bool IsPaused => PlaybackSpeed == 0;

    /// <summary>
    /// Plays at <paramref name="s"/> times normal speed. Whole numbers are frames per step as in
    /// <see cref="AdjustPlaybackSpeed(int)"/>; a fraction between 0 and 1 plays every frame under a
    /// clock slowed by that much. Choosing the current slow speed again returns to normal.
    /// </summary>
    public void AdjustPlaybackSpeed(float s)
    {
        if (s is <= 0f or >= 1f || MathF.Round(s) == s)
        {
            AdjustPlaybackSpeed((int)MathF.Round(s));
            return;
        }
        bool again = InSlowMotion && Time.Scale == s;
        PlaybackSpeed = 1;
        Time.Scale = again ? 1f : s;
    }

    /// <summary>Shows the frame <paramref name="frame"/> at once, held within the recording; playback goes on from there at its speed.</summary>
    public void SeekFrame(int frame)
    {
        if (TotalFrames < 1 || racers.Count == 0) return;
        int last = Math.Max(0, racers[0].vehicleState.Count - 2);
        CurrentFrame = Math.Clamp(frame, 0, last);
        // Placed exactly on the frame, and simulated from there only when playback runs at normal speed.
        for (int i = 0; i < racers.Count; i++) ShowFrame(racers[i], CurrentFrame, false);
        ReplayPercent = (float)CurrentFrame / TotalFrames;
    }

    /// <summary>Shows the frame at <paramref name="fraction"/> (0..1) of the recording: the scrub bar.</summary>
    public void SeekFraction(float fraction)
    {
        if (float.IsNaN(fraction)) return;
        SeekFrame((int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * TotalFrames));
    }

    /// <summary>One frame forward (positive) or back (negative) and stays paused there; playing, it pauses first.</summary>
    public void StepFrame(int frames)
    {
        if (TotalFrames < 1) return;
        if (!IsPaused) PauseReplay();
        SeekFrame(CurrentFrame + frames);
    }
}
