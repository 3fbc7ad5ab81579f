namespace Vantor;

public abstract partial class VehicleController
{
    private const float SilentImpactSpeed = 5f;

    /// <summary>Impacts from 5 m/s play a random crash clip at every contact point, louder with the vehicle's speed.</summary>
    protected override void OnCollision(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < SilentImpactSpeed) return;
        float volume = GameMath.InverseLerp(5f, 100f, currentSpeed);
        // Indexed rather than foreach over the read-only list, whose enumerator would be boxed at every impact.
        for (int i = 0; i < collision.ContactCount; i++)
        {
            if (SoundManager.instance.Exists() && crashSounds.Count > 0)
                SoundManager.instance!.PlayClip(crashSounds[GameRandom.Range(0, crashSounds.Count)], collision.GetContact(i).Point, volume, 1f);
        }
    }
}
