namespace BikeRace.Content.Audio;

/// <summary>The game's background music, synthesised once on first use (a fraction of a second per loop).</summary>
public static class GameMusic
{
    private static readonly Lazy<AudioClip> throttle = new(ThrottleSong.Write);
    private static readonly Lazy<AudioClip> nightRide = new(NightRideSong.Write);
    private static readonly Lazy<AudioClip> gridLights = new(GridLightsSong.Write);

    /// <summary>A driving A-minor loop, 30 s.</summary>
    public static AudioClip Throttle => throttle.Value;

    /// <summary>A relaxed D-minor loop with bells, 30 s; suits menus.</summary>
    public static AudioClip NightRide => nightRide.Value;

    /// <summary>A fast E-minor loop, 27 s.</summary>
    public static AudioClip GridLights => gridLights.Value;

    /// <summary>The race playlist: Throttle, Grid Lights, Night Ride, as a new list.</summary>
    public static List<AudioClip> RacePlaylist() => new() { Throttle, GridLights, NightRide };
}
