namespace BikeRace.Content.Environment;

/// <summary>
/// How one level looks: the time of day (sun direction and colour, ambient light, sky and fog),
/// the colours of the ground and the scenery planted round the track.
/// </summary>
public sealed class LevelTheme
{
    public required string Name { get; init; }

    /// <summary>Sun rotation in degrees: X is its height above the horizon, Y the compass heading it shines towards.</summary>
    public required Vector3 SunAngles { get; init; }

    public required Color SunColor { get; init; }

    /// <summary>Sun brightness, 0 or more.</summary>
    public float SunIntensity { get; init; } = 1f;

    public required Color Ambient { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color SkyGround { get; init; }
    public required Color Fog { get; init; }

    /// <summary>Metres from the camera where the fog begins and where it is complete.</summary>
    public float FogStart { get; init; } = 150f;
    public float FogEnd { get; init; } = 900f;

    /// <summary>Tints of the terrain's grass, gravel, dirt and rock layers.</summary>
    public required Color[] GroundTints { get; init; }

    /// <summary>The kinds of tree planted, drawn at random in these proportions.</summary>
    public required TreeKind[] Trees { get; init; }

    /// <summary>Share of the usual number of trees, 0..1.5.</summary>
    public float TreeDensity { get; init; } = 1f;

    public required Color32 Foliage { get; init; }
    public required Color32 FoliageAlt { get; init; }
    public Color32 Trunk { get; init; } = new(92, 66, 44);
    public Color32 Snow { get; init; } = new(240, 244, 248);

    /// <summary>Share of the usual number of rocks, 0..2.</summary>
    public float RockDensity { get; init; } = 1f;
    public Color32 Rock { get; init; } = new(128, 124, 118);

    public required Color32 StandRoof { get; init; }
    public required Color32 StandSeats { get; init; }

    /// <summary>Names shown on the trackside billboards, and their board colours.</summary>
    public required string[] Brands { get; init; }
    public required Color[] BrandColors { get; init; }

    /// <summary>Floodlight towers round the track (for the night).</summary>
    public bool Floodlights { get; init; }
}
