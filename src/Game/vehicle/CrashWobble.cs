namespace Vantor;

/// <summary>
/// Makes a motorbike's hard hit on the scenery look like a crash: hitting a barrier or wall (a
/// collider without a body) faster than <see cref="crashSpeed"/> takes most of the speed away,
/// turns the bike off the wall instead of into it, and shakes the leaning chassis in a fading
/// wobble. The bike rides on afterwards; nothing holds it against the wall.
/// </summary>
public sealed class CrashWobble : Behaviour
{
    public Motorbike_Controller? bike;

    /// <summary>Impact speed, metres per second, from which a hit counts as a crash (about 60 km/h).</summary>
    public float crashSpeed = 16.7f;

    /// <summary>Share of the speed along the wall the bike keeps after a crash.</summary>
    public float keptSpeed = 0.3f;

    /// <summary>Seconds the wobble lasts.</summary>
    public float wobbleTime = 1.2f;

    /// <summary>Largest chassis swing of the wobble, degrees.</summary>
    public float wobbleAngle = 30f;

    /// <summary>Swings per second.</summary>
    public float wobbleRate = 3.5f;

    /// <summary>Seconds left of the current wobble; 0 when none runs.</summary>
    public float wobbleLeft;

    protected override void OnCollision(Collision collision)
    {
        if (bike?.rigid is not { } body || collision.Rigidbody is not null || collision.Contacts.Count == 0) return;
        // The wall stands still, so the bike hit it with the opposite of the relative velocity; the
        // normal pushes the bike away from it. Only the motion into the wall counts: riding along a
        // barrier is no crash.
        var velocity = -collision.RelativeVelocity;
        var normal = collision.Contacts[0].Normal;
        float into = -Vector3.Dot(velocity, normal);
        if (into < crashSpeed) return;
        var along = velocity + into * normal;
        body.Velocity = along * keptSpeed + normal * 1.5f;
        wobbleLeft = wobbleTime;
    }

    protected override void OnPhysicsStep()
    {
        if (wobbleLeft <= 0f || bike is null) return;
        wobbleLeft = MathF.Max(0f, wobbleLeft - Time.Delta);
        float fade = wobbleLeft / wobbleTime;
        float phase = (wobbleTime - wobbleLeft) * wobbleRate * MathF.Tau;
        bike.lean = wobbleAngle * fade * MathF.Sin(phase);
    }
}
