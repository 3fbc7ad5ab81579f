namespace BikeRace.Engine;

/// <summary>A clip fired with <see cref="AudioSource.PlayOneShot"/>, playing over the source's own sound.</summary>
internal struct OneShotVoice
{
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
}
