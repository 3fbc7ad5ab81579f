using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Plays the engine's mix through one raylib audio stream (stereo, 32-bit float, 48 kHz): every
/// frame it refills whichever of the stream's two buffers the device has finished with.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Output sample rate in Hz.</summary>
    public const int SampleRate = AudioSystem.CaptureSampleRate;

    /// <summary>Frames per stream buffer: about 43 ms, so sound lags at most two buffers behind the game.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    public bool RendersSound => open;

    /// <summary>
    /// Opens the default sound device. When there is none, logs one information line and returns a
    /// <see cref="SilentAudioBackend"/> instead, so the game runs the same, silently.
    /// </summary>
    public static IAudioBackend Create()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device found; the game runs without sound");
            return new SilentAudioBackend();
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Info("No sound device found; the game runs without sound");
            return new SilentAudioBackend();
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioBackend(stream);
    }

    public void Update(AudioSystem system)
    {
        if (!open) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            system.Mix(buffer, SampleRate);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        stream = default;
    }
}
