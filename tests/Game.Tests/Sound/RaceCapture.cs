using BikeRace.Content;
using BikeRace.Content.Tracks;
using BikeRace.Content.Vehicles;

namespace BikeRace.Game.Tests.Sound;

/// <summary>
/// The opening of a headless autopilot race of level 0 with the mix captured, and a per-frame log
/// of what was asked of the sound: countdown cues, the music's start and the player's engine.
/// </summary>
internal sealed class RaceCapture
{
    public const float Step = 1f / 64f;

    /// <summary>One frame of the log; <see cref="Sample"/> is where this frame's new sounds start in the capture.</summary>
    public readonly record struct Frame(long Sample, float Time, bool Racing, int Gear, float Speed, float Pitch, float Throttle);

    public readonly List<Frame> Frames = new();

    /// <summary>Capture samples at which a countdown tick or "GO!" was played.</summary>
    public readonly List<long> Cues = new();

    /// <summary>Capture sample at which the music source started, and its clip.</summary>
    public long MusicStart = -1;
    public AudioClip? MusicClip;

    /// <summary>The player's engine loop fires this many times a second at pitch 1.</summary>
    public int EngineHz;

    /// <summary>Left, right interleaved at <see cref="AudioSystem.CaptureSampleRate"/>.</summary>
    public float[] Samples = Array.Empty<float>();

    public static RaceCapture Run(GameFixture fx, float seconds)
    {
        LaunchOptions.Reset();
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = true;
        var wav = new MemoryStream();
        var audio = AudioSystem.Current;
        audio.StartCapture(WavCapture.Create(wav, AudioSystem.CaptureSampleRate));
        var capture = new RaceCapture();
        try
        {
            GameContent.Register();
            Scenes.LoadNow(BikeRaceTrack.SceneName);
            fx.Runtime.RunFrame(Step);
            var player = SceneObject.FindWithTag("Player")!.GetComponent<VehicleController>()!;
            string bike = player.GetComponent<Statistics>()!.racerDetails.vehicleName;
            capture.EngineHz = BikeCatalog.PlayerBikes.First(b => b.Name == bike).EngineHz;
            var cues = SoundManager.instance!.GetComponent<AudioSource>()!;
            bool cuePlaying = false;
            for (float t = 0f; t < seconds; t += Step)
            {
                // The first pass looks at the set-up frame, in which the countdown may already start the music.
                if (t > 0f) fx.Runtime.RunFrame(Step);
                long sample = audio.Capture!.Frames;
                if (cues.IsPlaying && !cuePlaying) capture.Cues.Add(sample);
                cuePlaying = cues.IsPlaying;
                if (capture.MusicStart < 0 && SceneObject.Find("Background Music")?.GetComponent<AudioSource>() is { IsPlaying: true } music)
                {
                    capture.MusicStart = sample;
                    capture.MusicClip = music.Clip;
                }
                var engine = player.engineAudioSource!;
                capture.Frames.Add(new Frame(sample, Time.Now, RaceManager.instance!.raceStarted, player.currentGear, player.currentSpeed,
                    engine.Pitch, player.motorInput));
            }
        }
        finally
        {
            audio.StopCapture();
            LaunchOptions.Reset();
        }
        capture.Samples = WavFile.Read(wav.ToArray());
        return capture;
    }
}
