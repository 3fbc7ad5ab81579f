namespace Vantor;

/// <summary>
/// Where a lap's sectors end, in metres from the start line: at the track's gates when it has at
/// least two, else at even thirds of the route. The last sector ends at the finish line.
/// </summary>
public sealed class SectorLayout
{
    /// <summary>Sectors a track without gates is cut into.</summary>
    public const int DefaultSectors = 3;

    private readonly float[] ends;
    private readonly string[] names;

    private SectorLayout(float[] ends)
    {
        this.ends = ends;
        names = new string[ends.Length];
        for (int k = 0; k < ends.Length; k++) names[k] = "Sector " + (k + 1);
    }

    /// <summary>Distance of each sector's end line; the last is the lap length.</summary>
    public IReadOnlyList<float> Ends => ends;

    public int Count => ends.Length;

    public float Length => ends[^1];

    /// <summary>"Sector 1" for the first sector, and so on.</summary>
    public string Name(int index) => names[index];

    /// <summary>Distance at which sector <paramref name="index"/> starts.</summary>
    public float Start(int index) => index == 0 ? 0f : ends[index - 1];

    /// <summary>The route cut into <paramref name="count"/> sectors of equal length.</summary>
    public static SectorLayout Even(float length, int count = DefaultSectors)
    {
        var ends = new float[Math.Max(count, 1)];
        for (int k = 0; k < ends.Length; k++) ends[k] = length * (k + 1) / ends.Length;
        return new SectorLayout(ends);
    }

    /// <summary>
    /// Sectors ending at the gates at <paramref name="gateDistances"/> (any order); a gate closer than a
    /// twentieth of the lap to the start line or to the gate before it (a pair of gates, a doubled one) is
    /// left out, and fewer than two gates give the even thirds.
    /// </summary>
    public static SectorLayout FromGates(float length, IEnumerable<float> gateDistances)
    {
        float minimumSector = length / 20f;
        var lines = new List<float>();
        foreach (float d in gateDistances.Where(float.IsFinite).Order())
        {
            if (d < minimumSector || d > length - minimumSector) continue;
            if (lines.Count > 0 && d - lines[^1] < minimumSector) continue;
            lines.Add(d);
        }
        if (lines.Count < 2) return Even(length);
        lines.Add(length);
        return new SectorLayout(lines.ToArray());
    }

    /// <summary>Sector times of a complete lap: the time between each sector's start and end line.</summary>
    public float[] SectorTimes(LapTrace lap)
    {
        var times = new float[Count];
        float previous = 0f;
        for (int k = 0; k < Count; k++)
        {
            float at = k == Count - 1 ? lap.LapTime : lap.TimeAt(ends[k]);
            times[k] = at - previous;
            previous = at;
        }
        return times;
    }
}
