namespace Vantor;

public abstract partial class VehicleController
{
    /// <summary>Builds the gear table: entry i is topSpeed × i / numberOfGears, the last one topSpeed + 60.</summary>
    public void SetupGears()
    {
        gearSpeeds = new float[numberOfGears];
        for (int i = 0; i < numberOfGears; i++)
            gearSpeeds[i] = GameMath.Lerp(0f, topSpeed, i / (float)numberOfGears);
        gearSpeeds[numberOfGears - 1] = topSpeed + 60f;
        currentGear = 1;
    }

    /// <summary>Starts the engine loop and prepares the nitro loop, both fully three-dimensional.</summary>
    public void SetupAudio()
    {
        if (engineAudioSource.Exists())
        {
            PrepareLoop(engineAudioSource!, engineSound);
            engineAudioSource!.Play();
        }
        if (nitroAudioSource.Exists())
        {
            PrepareLoop(nitroAudioSource!, nitroSound);
            nitroAudioSource!.Stop();
        }
    }

    /// <summary>Speed limits, nitro top speed, lights off, nitro flames ready, and no control before the race starts.</summary>
    public void SetupMisc()
    {
        topspeedCache = topSpeed;
        speedLimit = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        if (brakelightGroup.Exists()) brakelightGroup!.SetActive(false);
        if (nitroGroup.Exists())
        {
            nitroGroup!.SetActive(true);
            // Flames only appear through explicit emission while nitro burns.
            foreach (var child in nitroGroup.Transform.Children)
                if (child.Owner.GetComponent<ParticleEmitter>() is { } emitter) emitter.EmissionEnabled = false;
        }
        if (controllable && RaceManager.instance.Exists()) controllable = false;
    }

    private static void PrepareLoop(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
    }
}
