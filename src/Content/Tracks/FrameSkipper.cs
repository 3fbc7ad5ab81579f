namespace BikeRace.Content.Tracks;

/// <summary>
/// Lets a secondary camera draw one frame in <see cref="skip"/> + 1 (its render texture keeps the
/// last picture in between), so a trackside feed costs a fraction of a view.
/// </summary>
public sealed class FrameSkipper : Behaviour
{
    /// <summary>Frames left out after each one drawn; 0 draws every frame.</summary>
    public int skip = 1;

    private int frame;

    protected override void OnFrame()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        camera.Enabled = frame == 0;
        frame = frame >= Math.Max(0, skip) ? 0 : frame + 1;
    }
}
