namespace BikeRace.Engine;

/// <summary>
/// Two colliders that touch or overlap, with the steps they were first and last seen and, for the
/// first step, the impact velocity (A's point minus B's) and contact points.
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

    public ContactPair(Collider a, Collider b, bool trigger, long step, Vector3 relativeVelocity)
    {
        A = a;
        B = b;
        Trigger = trigger;
        FirstStep = LastStep = step;
        RelativeVelocity = relativeVelocity;
        SampleCount = 0;
        Samples = default;
    }

    public void AddSample(Vector3 point, Vector3 normal, float separation)
    {
        if (SampleCount == 4) return;
        Samples[SampleCount++] = new ContactSample { Point = point, Normal = normal, Separation = separation };
    }
}
