/*
 * Checks how SectorRecords keeps the best sectors and the best lap of a track, and what it does
 * with stored values it cannot use. The tests record times through one instance, then load another
 * for the same track to see what reached Prefs. Stored keys join a name, the track and, for
 * sectors, the sector index, as in BestSectorTrack30 for sector 0 of Track3.
 */
namespace BikeRace.Game.Tests.Race.Splits;

public class SectorRecordsTests
{
    [Fact]
    public void Best_sectors_and_the_theoretical_best_change_only_for_better_times_and_are_stored_per_track()
    {
        using var fx = new GameFixture("Track3");
        var records = SectorRecords.Load("Track3", 3);
        Assert.Equal(0f, records.TheoreticalBest);

        Assert.True(records.RecordSector(0, 10f));
        Assert.True(records.RecordSector(1, 11f));
        // The theoretical best is the sum of the best sectors and stays 0 until each of the three
        // has a time.
        Assert.Equal(0f, records.TheoreticalBest);
        Assert.True(records.RecordSector(2, 12f));
        Assert.Equal(33f, records.TheoreticalBest);

        // A slower time, an equal time and NaN are all refused.
        Assert.False(records.RecordSector(0, 10.5f));
        Assert.False(records.RecordSector(1, 11f));
        Assert.False(records.RecordSector(2, float.NaN));
        Assert.True(records.RecordSector(2, 11.5f));
        Assert.Equal(32.5f, Prefs.GetFloat("TheoreticalBestTrack3"));

        Assert.True(records.RecordLap(new[] { 10f, 11f, 12f }));
        // A lap is judged by its total: 33.5 s loses to 33 s despite the faster first sector,
        // while 32.5 s wins.
        Assert.False(records.RecordLap(new[] { 9f, 11f, 13.5f }));
        Assert.True(records.RecordLap(new[] { 9f, 11f, 12.5f }));

        var reloaded = SectorRecords.Load("Track3", 3);
        // RecordLap leaves the best sectors alone: the first stays at 10 s although a recorded lap
        // had 9 s there.
        Assert.Equal(new[] { 10f, 11f, 11.5f }, Enumerable.Range(0, 3).Select(reloaded.BestSector));
        Assert.Equal(new[] { 9f, 11f, 12.5f }, reloaded.BestLap);
        Assert.Equal(0f, SectorRecords.Load("Track1", 3).TheoreticalBest);
    }

    [Fact]
    public void Records_timed_on_another_cut_of_the_track_or_damaged_are_dropped_without_a_crash()
    {
        using var fx = new GameFixture("Track3");
        var records = SectorRecords.Load("Track3", 3);
        records.RecordSector(0, 10f);
        records.RecordLap(new[] { 10f, 11f, 12f });

        // Loading with four sectors instead of three discards the old times and removes their keys
        // as well.
        var recut = SectorRecords.Load("Track3", 4);
        Assert.Equal(0f, recut.BestSector(0));
        Assert.Null(recut.BestLap);
        Assert.False(Prefs.HasKey("BestSectorTrack30"));

        // The stored count has to match the requested one, or the values below would be dropped
        // before they are checked one by one.
        Prefs.SetInt("SectorCountTrack3", 3);
        Prefs.SetString("BestSectorTrack30", "fast");
        Prefs.SetFloat("BestSectorTrack31", -4f);
        Prefs.SetFloat("BestSectorTrack32", 12f);
        var damaged = SectorRecords.Load("Track3", 3);
        Assert.Equal(new[] { 0f, 0f, 12f }, Enumerable.Range(0, 3).Select(damaged.BestSector));
        // The text and the negative time each give a warning, while the valid 12 s beside them
        // survives.
        Assert.Equal(2, Log.Captured.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("BestSectorTrack3")));
        Assert.True(damaged.RecordSector(0, 30f));
    }
}
