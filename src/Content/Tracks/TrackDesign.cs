using BikeRace.Content.Environment;

namespace BikeRace.Content.Tracks;

/// <summary>Everything that makes one track scene: its name, its road modules, how close its walls stand and how it looks.</summary>
public sealed record TrackDesign(string SceneName, TrackPlan Plan)
{
    /// <summary>Run-off beside the straights, road edge to barrier.</summary>
    public float StraightRunOff { get; init; } = TrackCorridor.StraightRunOff;

    /// <summary>Extra run-off on the outside of the tightest bends.</summary>
    public float OutsideRunOff { get; init; } = TrackCorridor.OutsideRunOff;

    /// <summary>The track's own look; null carries all ten level looks, the selected level's shown.</summary>
    public LevelTheme? Look { get; init; }

    /// <summary>Lamp posts along both sides of the road.</summary>
    public bool StreetLights { get; init; }

    /// <summary>Seed of the scenery of the track's own look.</summary>
    public int ScenerySeed { get; init; } = 1;

    /// <summary>Slots on the starting grid: the most riders a race on this track can have.</summary>
    public int GridSlots { get; init; } = RouteBuilder.GridSlots;

    /// <summary>Riders on the grid unless the stored race choices or the command line say otherwise.</summary>
    public int Racers { get; init; } = RaceSetup.DefaultRacers;

    /// <summary>Whether the race takes the choices the front end stored (bike, laps, opponents, race type).</summary>
    public bool LoadsRacePreferences { get; init; } = true;
}
