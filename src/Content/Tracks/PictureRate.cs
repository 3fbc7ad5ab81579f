namespace BikeRace.Content.Tracks;

/// <summary>
/// Lets a secondary camera draw at most <see cref="picturesPerSecond"/> pictures a second of real
/// time, whatever the window's frame rate (its render texture keeps the last picture in between),
/// so a trackside feed costs the same share of a second at 60 frames as at 150. The first frame
/// always draws, so the feed never shows an empty texture.
/// </summary>
public sealed class PictureRate : Behaviour
{
    /// <summary>Most pictures a second; 0 or less draws every frame.</summary>
    public float picturesPerSecond = 15f;

    /// <summary>Real seconds owed toward the next picture; starts overdue so the first frame draws.</summary>
    private float owed = float.MaxValue;

    protected override void OnFrame()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        if (picturesPerSecond <= 0f)
        {
            camera.Enabled = true;
            return;
        }
        float interval = 1f / picturesPerSecond;
        owed += Time.UnscaledDelta;
        bool draw = owed >= interval;
        if (draw) owed -= interval;
        // More than a picture behind (a slow frame, the first one) starts afresh: no burst of catch-up pictures.
        if (owed > interval) owed = 0f;
        camera.Enabled = draw;
    }
}
