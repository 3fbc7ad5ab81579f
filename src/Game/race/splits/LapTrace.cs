namespace Vantor;

/// <summary>
/// A lap as the player rode it, sampled along the route: when each distance was reached and how fast.
/// Distances only grow, so a bike that rolls back or is put back keeps its furthest point.
/// </summary>
public sealed class LapTrace
{
    private readonly List<LapSample> samples;

    public LapTrace() => samples = new List<LapSample>();

    /// <summary>A trace with room for <paramref name="capacity"/> samples before it grows.</summary>
    public LapTrace(int capacity) => samples = new List<LapSample>(Math.Max(capacity, 0));

    public IReadOnlyList<LapSample> Samples => samples;

    /// <summary>Seconds the whole lap took; 0 while it is being ridden.</summary>
    public float LapTime { get; private set; }

    /// <summary>Metres of the route the lap covers.</summary>
    public float Length { get; private set; }

    public bool Complete => LapTime > 0f;

    public void Add(float distance, float time, float speed)
    {
        if (samples.Count > 0 && distance <= samples[^1].Distance) return;
        samples.Add(new LapSample(distance, time, speed));
    }

    /// <summary>Empties the trace for a new lap, keeping its room and making it at least <paramref name="room"/> samples.</summary>
    public void Restart(int room)
    {
        samples.Clear();
        samples.EnsureCapacity(room);
        LapTime = 0f;
        Length = 0f;
    }

    /// <summary>Closes the lap at the finish line, <paramref name="length"/> metres from its start.</summary>
    public void Finish(float lapTime, float length)
    {
        LapTime = lapTime;
        Length = length;
        if (samples.Count == 0 || samples[^1].Distance < length)
            samples.Add(new LapSample(length, lapTime, samples.Count > 0 ? samples[^1].Speed : 0f));
    }

    /// <summary>Seconds into the lap at which the rider reached <paramref name="distance"/>, interpolated between samples.</summary>
    public float TimeAt(float distance) => Interpolate(distance, s => s.Time);

    /// <summary>Speed at <paramref name="distance"/>, interpolated between samples.</summary>
    public float SpeedAt(float distance) => Interpolate(distance, s => s.Speed);

    private float Interpolate(float distance, Func<LapSample, float> value)
    {
        if (samples.Count == 0) return 0f;
        if (distance <= samples[0].Distance) return value(samples[0]);
        if (distance >= samples[^1].Distance) return value(samples[^1]);
        int low = 0, high = samples.Count - 1;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            if (samples[middle].Distance <= distance) low = middle;
            else high = middle;
        }
        var a = samples[low];
        var b = samples[high];
        float t = (distance - a.Distance) / (b.Distance - a.Distance);
        return value(a) + (value(b) - value(a)) * t;
    }
}
