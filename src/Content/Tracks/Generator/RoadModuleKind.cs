namespace BikeRace.Content.Tracks;

/// <summary>The kinds of road module a track is assembled from; the numbers are what <see cref="Vantor.Track_Config"/> stores.</summary>
public enum RoadModuleKind
{
    Straight = 0,
    Bend = 1,
    Hairpin = 2,
    Chicane = 3,
    Crest = 4,
    Dip = 5,
    Width = 6,
}
