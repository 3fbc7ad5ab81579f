namespace BikeRace.Content.Environment;

/// <summary>The shapes of tree a level's scenery is planted with.</summary>
public enum TreeKind
{
    Broadleaf,
    Pine,
    SnowPine,
    Palm,
    Dead,
    Cactus,
}
