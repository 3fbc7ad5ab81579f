namespace BikeRace.Engine;

/// <summary>
/// A contact hook waiting to be delivered. The receiving objects are captured when the event is
/// made, so a collider that has just left its body still reaches that body's object.
/// </summary>
internal readonly struct PhysicsEvent
{
    private PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b, Collision? forA, Collision? forB)
    {
        Kind = kind;
        A = a;
        B = b;
        AObject = a.Owner;
        ABody = a.AttachedRigidbody?.Owner;
        BObject = b.Owner;
        BBody = b.AttachedRigidbody?.Owner;
        ForA = forA;
        ForB = forB;
    }

    public PhysicsEventKind Kind { get; }
    public Collider A { get; }
    public Collider B { get; }
    public SceneObject AObject { get; }
    public SceneObject? ABody { get; }
    public SceneObject BObject { get; }
    public SceneObject? BBody { get; }
    public Collision? ForA { get; }
    public Collision? ForB { get; }

    public static PhysicsEvent Trigger(PhysicsEventKind kind, Collider a, Collider b) => new(kind, a, b, null, null);

    public static PhysicsEvent Impact(Collider a, Collider b, Collision forA, Collision forB) =>
        new(PhysicsEventKind.Collision, a, b, forA, forB);
}
