namespace BikeRace.Engine;

/// <summary>
/// Two colliders that touch or overlap, with the steps they were first and last seen and, for the
/// first step, the impact velocity (A's point minus B's) and contact points. Of the shape pairs
/// that touched in that step, the velocity is the one of the lowest-id pair and the points are
/// those of the lowest-id pairs, in id order, whatever order they were reported in.
/// </summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool Trigger;
    public long FirstStep;
    public long LastStep;
    public Vector3 RelativeVelocity;
    public int SampleCount;
    public ContactSamples Samples;

    /// <summary>The most contact points a pair keeps of its first step.</summary>
    public const int MaxSamples = 4;

    public ContactPair(Collider a, Collider b, bool trigger, long step)
    {
        A = a;
        B = b;
        Trigger = trigger;
        FirstStep = LastStep = step;
        RelativeVelocity = Vector3.Zero;
        SampleCount = 0;
        Samples = default;
    }

    /// <summary>Keeps the point in id order of <paramref name="shapePair"/> among the lowest few.</summary>
    public void AddSample(UInt128 shapePair, Vector3 point, Vector3 normal, float separation, Vector3 relativeVelocity)
    {
        int at = SampleCount;
        while (at > 0 && Samples[at - 1].ShapePair > shapePair) at--;
        if (at == MaxSamples) return;
        if (at == 0) RelativeVelocity = relativeVelocity;
        int last = Math.Min(SampleCount, MaxSamples - 1);
        for (int i = last; i > at; i--) Samples[i] = Samples[i - 1];
        Samples[at] = new ContactSample { ShapePair = shapePair, Point = point, Normal = normal, Separation = separation };
        if (SampleCount < MaxSamples) SampleCount++;
    }
}
