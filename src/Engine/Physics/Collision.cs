namespace BikeRace.Engine;

/// <summary>
/// What a collision hook receives when one of its colliders first touches another: the other
/// collider, the impact's relative velocity and the contact points of that first step.
/// The engine reuses a collision for later impacts once the step's hooks have run, so it is valid
/// only during the hook that receives it: keep what you need from it, or keep a <see cref="Copy"/>.
/// </summary>
public sealed class Collision
{
    /// <summary>The contact point arrays of each length this collision was filled with, kept for reuse.</summary>
    private readonly ContactPoint[]?[] buffers = new ContactPoint[]?[ContactPair.MaxSamples + 1];
    private ContactPoint[] contacts = [];

    /// <summary>A collision for the engine's pool, with its point arrays of every length made now rather than mid-race.</summary>
    internal Collision()
    {
        for (int count = 1; count < buffers.Length; count++) buffers[count] = new ContactPoint[count];
    }

    private Collision(Collider collider, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Owner;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider moves with, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at the moment of impact, in m/s.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Speed of the impact in m/s: the length of <see cref="RelativeVelocity"/>.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>The contact points of the first touching step (at least one).</summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>A collision of its own with the same content, which stays as it is after the hook.</summary>
    public Collision Copy() => new(Collider, RelativeVelocity, (ContactPoint[])contacts.Clone());

    /// <summary>Refills this collision for a new impact; the returned array of <paramref name="count"/> points is to be filled in.</summary>
    internal ContactPoint[] Fill(Collider collider, Vector3 relativeVelocity, int count)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        contacts = buffers[count] ??= new ContactPoint[count];
        return contacts;
    }
}
