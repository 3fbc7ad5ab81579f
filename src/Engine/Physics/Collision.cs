namespace BikeRace.Engine;

/// <summary>
/// What a collision hook receives when one of its colliders first touches another: the other
/// collider, the impact's relative velocity and the contact points of that first step.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts;

    internal Collision(Collider collider, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Owner;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider moves with, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at the moment of impact, in m/s.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Speed of the impact in m/s: the length of <see cref="RelativeVelocity"/>.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>The contact points of the first touching step (at least one).</summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}
