namespace Vantor;

/// <summary>
/// The player's stored sector records on one track: the best time ever in each sector, the sector
/// times of the best lap whose sectors were timed, and the theoretical best lap (the sum of the best
/// sectors). Records are kept only for the sector layout they were timed on; a record that is no
/// time is dropped with a warning.
/// </summary>
public sealed class SectorRecords
{
    /// <summary>Longest sector time that is taken for a real one, in seconds.</summary>
    private const float LongestSector = 24f * 3600f;

    private readonly string scene;
    private readonly float[] bestSectors;
    private float[]? bestLap;

    // The keys are built once: a sector record can fall at every sector line.
    private readonly string countKey;
    private readonly string theoreticalBestKey;
    private readonly string[] sectorKeys;
    private readonly string[] lapKeys;

    private SectorRecords(string scene, int count)
    {
        this.scene = scene;
        bestSectors = new float[count];
        countKey = CountKey(scene);
        theoreticalBestKey = "TheoreticalBest" + scene;
        sectorKeys = new string[count];
        lapKeys = new string[count];
        for (int k = 0; k < count; k++)
        {
            sectorKeys[k] = SectorKey(scene, k);
            lapKeys[k] = LapKey(scene, k);
        }
    }

    public int Count => bestSectors.Length;

    /// <summary>Best time ever in sector <paramref name="index"/>, or 0 when it was never timed.</summary>
    public float BestSector(int index) => bestSectors[index];

    /// <summary>Sector times of the best timed lap, or null before one.</summary>
    public IReadOnlyList<float>? BestLap => bestLap;

    /// <summary>Sum of the best sectors, or 0 while a sector was never timed.</summary>
    public float TheoreticalBest
    {
        get
        {
            double sum = 0.0;
            foreach (float t in bestSectors)
            {
                if (!(t > 0f)) return 0f;
                sum += t;
            }
            return (float)sum;
        }
    }

    /// <summary>The records of <paramref name="scene"/> for <paramref name="count"/> sectors; none when the track was cut otherwise.</summary>
    public static SectorRecords Load(string scene, int count)
    {
        var records = new SectorRecords(scene, count);
        int stored = StoredSettings.Int(CountKey(scene), 0, 0, 1000);
        if (stored != count)
        {
            if (stored != 0) records.Forget(stored);
            return records;
        }
        var lap = new float[count];
        for (int k = 0; k < count; k++)
        {
            records.bestSectors[k] = StoredSettings.Float(SectorKey(scene, k), 0f, 0.001f, LongestSector);
            lap[k] = StoredSettings.Float(LapKey(scene, k), 0f, 0.001f, LongestSector);
        }
        if (lap.All(t => t > 0f)) records.bestLap = lap;
        return records;
    }

    /// <summary>Whether <paramref name="seconds"/> in sector <paramref name="index"/> beats every earlier time there.</summary>
    public bool IsBest(int index, float seconds) => seconds > 0f && (bestSectors[index] == 0f || seconds < bestSectors[index]);

    /// <summary>Keeps a sector time when it is the best ever there; says whether it was.</summary>
    public bool RecordSector(int index, float seconds)
    {
        if (!float.IsFinite(seconds) || !IsBest(index, seconds)) return false;
        bestSectors[index] = seconds;
        Prefs.SetInt(countKey, Count);
        Prefs.SetFloat(sectorKeys[index], seconds);
        float theoretical = TheoreticalBest;
        if (theoretical > 0f) Prefs.SetFloat(theoreticalBestKey, theoretical);
        return true;
    }

    /// <summary>Keeps the sector times of a whole lap when it is faster than the best timed lap; says whether it was.</summary>
    public bool RecordLap(IReadOnlyList<float> sectors)
    {
        if (sectors.Count != Count) return false;
        double sum = 0.0;
        for (int k = 0; k < Count; k++)
        {
            float t = sectors[k];
            if (!float.IsFinite(t) || t <= 0f) return false;
            sum += t;
        }
        if (bestLap is not null && (float)sum >= bestLap.Sum()) return false;
        // The kept array is written over: readers of BestLap see the new best lap.
        bestLap ??= new float[Count];
        for (int k = 0; k < Count; k++) bestLap[k] = sectors[k];
        Prefs.SetInt(countKey, Count);
        for (int k = 0; k < Count; k++) Prefs.SetFloat(lapKeys[k], bestLap[k]);
        return true;
    }

    /// <summary>Drops records timed on another cut of the track, so their sectors are never read as this one's.</summary>
    private void Forget(int stored)
    {
        Log.Info($"Sector records of {scene} were timed on {stored} sectors, not {Count}; they start again.");
        for (int k = 0; k < stored; k++)
        {
            Prefs.DeleteKey(SectorKey(scene, k));
            Prefs.DeleteKey(LapKey(scene, k));
        }
        Prefs.DeleteKey("TheoreticalBest" + scene);
        Prefs.DeleteKey(CountKey(scene));
    }

    private static string CountKey(string scene) => "SectorCount" + scene;

    private static string SectorKey(string scene, int index) => "BestSector" + scene + index;

    private static string LapKey(string scene, int index) => "BestLapSector" + scene + index;
}
