namespace BikeRace.Content.Tracks;

/// <summary>
/// Lets a secondary camera draw at most <see cref="picturesPerSecond"/> pictures a second of real
/// time and never in frames closer than <see cref="framesApart"/> (its render texture keeps the
/// last picture in between), so a trackside feed costs no more of a slow frame rate than of a fast
/// one, and less of a second at 150 frames than at 60. The first frame always draws, so the feed
/// never shows an empty texture.
/// </summary>
public sealed class PictureRate : Behaviour
{
    /// <summary>Most pictures a second; 0 or less sets no limit by time.</summary>
    public float picturesPerSecond = 15f;

    /// <summary>Fewest frames from one picture to the next; 1 allows every frame.</summary>
    public int framesApart = 4;

    /// <summary>Real seconds owed toward the next picture, never more than one picture's worth.</summary>
    private float owed;

    /// <summary>Frames since the last picture; <see cref="int.MaxValue"/> before the first.</summary>
    private int framesSince = int.MaxValue;

    protected override void OnFrame()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        float interval = picturesPerSecond > 0f ? 1f / picturesPerSecond : 0f;
        bool first = framesSince == int.MaxValue;
        if (!first) framesSince++;
        owed += Time.UnscaledDelta;
        bool draw = first || (owed >= interval && framesSince >= framesApart);
        if (draw)
        {
            owed = first ? 0f : owed - interval;
            framesSince = 0;
        }
        // A picture held back by slow frames or the frame gap is owed once, never as a burst of catch-up pictures.
        owed = MathF.Min(owed, interval);
        camera.Enabled = draw;
    }
}
