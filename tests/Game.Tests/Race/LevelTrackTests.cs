using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Race;

public class LevelTrackTests
{
    [Fact]
    public void The_first_five_levels_visit_every_track_and_every_level_names_a_registered_track()
    {
        var tracks = new[] { BikeRaceTrack.SceneName, NightStreetTrack.SceneName, MountainPassTrack.SceneName, CoastalRunTrack.SceneName };
        Assert.Equal(tracks.Order(), Enumerable.Range(0, 5).Select(RaceManager.TrackOfLevel).Distinct().Order());
        Assert.All(Enumerable.Range(-1, 12).Select(RaceManager.TrackOfLevel), t => Assert.Contains(t, tracks));
        Assert.Equal(BikeRaceTrack.SceneName, RaceManager.TrackOfLevel(42));
    }

    public static TheoryData<int, RaceManager.RaceType, int> Entries => new()
    {
        // Level 1 is the street circuit's knockout: its own entry.
        { 1, RaceManager.RaceType.LapKnockout, 2 },
        // The street circuit has no elimination entry: its knockout entry, the race plays the level's type.
        { 7, RaceManager.RaceType.Elimination, 2 },
        // The BikeRace track has both: the matching one.
        { 5, RaceManager.RaceType.Elimination, 1 },
        // A level whose track has no entry at all: any track with the type.
        { 2, RaceManager.RaceType.Elimination, 1 },
        { 2, RaceManager.RaceType.Drift, -1 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_level_races_from_its_tracks_entry_of_its_type_then_its_track_then_its_type(int level, RaceManager.RaceType type, int expected)
    {
        var menu = new[]
        {
            new MenuTrack { sceneName = BikeRaceTrack.SceneName, raceType = RaceManager.RaceType.Circuit },
            new MenuTrack { sceneName = BikeRaceTrack.SceneName, raceType = RaceManager.RaceType.Elimination },
            new MenuTrack { sceneName = NightStreetTrack.SceneName, raceType = RaceManager.RaceType.LapKnockout },
        };
        Assert.Equal(expected, RaceManager.MenuEntryOfLevel(menu, level, type));
    }
}
