namespace BikeRace.Content.Audio;

/// <summary>
/// The game's background music. Each loop takes a noticeable fraction of a second to write, so
/// none is written on the game's start-up path: the first use of this class hands all three to
/// worker threads, and a clip played before its worker is done is finished on the spot.
/// </summary>
public static class GameMusic
{
    private static readonly AudioClip throttle = Song("Throttle", ThrottleSong.Bpm, ThrottleSong.Bars, ThrottleSong.Write);
    private static readonly AudioClip nightRide = Song("Night Ride", NightRideSong.Bpm, NightRideSong.Bars, NightRideSong.Write);
    private static readonly AudioClip gridLights = Song("Grid Lights", GridLightsSong.Bpm, GridLightsSong.Bars, GridLightsSong.Write);

    /// <summary>A driving A-minor loop, 30 s.</summary>
    public static AudioClip Throttle => throttle;

    /// <summary>A relaxed D-minor loop with bells, 30 s; suits menus.</summary>
    public static AudioClip NightRide => nightRide;

    /// <summary>A fast E-minor loop, 27 s.</summary>
    public static AudioClip GridLights => gridLights;

    /// <summary>The race playlist: Throttle, Grid Lights, Night Ride, as a new list.</summary>
    public static List<AudioClip> RacePlaylist() => new() { Throttle, GridLights, NightRide };

    /// <summary>Makes sure the loops are being written on workers (the first use of this class already starts them).</summary>
    public static void PrepareInBackground()
    {
        throttle.PrepareInBackground();
        nightRide.PrepareInBackground();
        gridLights.PrepareInBackground();
    }

    private static AudioClip Song(string name, float bpm, int bars, Func<float[]> write)
    {
        var clip = new AudioClip(name, SongWriter.LoopFrames(bpm, bars), 1, SongWriter.SampleRate, write);
        clip.PrepareInBackground();
        return clip;
    }
}
