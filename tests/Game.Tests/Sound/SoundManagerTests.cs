/*
 * Tests SoundManager on small scenes made by Build, with clips of a constant level in place of
 * real sounds. Playlist tests step frame by frame through TracksPlayed, which infers track starts
 * from the music source; the named-effect test mixes a short buffer and reads the summed level;
 * the placed-clip tests look for the emitter object by name. Each test has its own GameFixture,
 * whose runtime must be passed to Build.
 */
namespace BikeRace.Game.Tests.Sound;

public sealed class SoundManagerTests
{
    /// <summary>A clip holding one constant level, so a mix shows how many copies of it play.</summary>
    private static AudioClip Level(string name, float seconds, float level = 0.25f)
    {
        var samples = new float[(int)(seconds * 8000)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples, 1, 8000);
    }

    private static SoundManager Build(Runtime runtime, Action<SoundManager> configure)
    {
        SoundManager manager = null!;
        // The AudioSource is added before the manager, and configure runs inside the callback, so
        // playlists and effects are set before Build returns and before a frame runs.
        runtime.Build(() =>
        {
            var owner = new SceneObject("Sound");
            owner.AddComponent<AudioSource>();
            manager = owner.AddComponent<SoundManager>();
            configure(manager);
        });
        return manager;
    }

    /// <summary>The playlist index of every track the music source starts (or starts again) over <paramref name="seconds"/>.</summary>
    private static List<int> TracksPlayed(GameFixture fx, SoundManager manager, float seconds)
    {
        var played = new List<int>();
        AudioClip? lastClip = null;
        float lastTime = 0f;
        for (int i = 0; i < seconds / GameFixture.FrameTime; i++)
        {
            fx.Frames(1);
            var music = SceneObject.Find("Background Music")?.GetComponent<AudioSource>();
            if (music?.Clip is not { } clip) continue;
            // A start shows as another clip or as a play position that went backwards, which
            // catches the same clip starting again: 0.24 s followed by 0.01 s counts. The first
            // clip counts because lastClip is still null.
            if (!ReferenceEquals(clip, lastClip) || music.Time < lastTime) played.Add(manager.backgroundMusic.IndexOf(clip));
            lastClip = clip;
            lastTime = music.Time;
        }
        return played;
    }

    [Fact]
    public void InOrderModeThePlaylistPlaysThroughAndWraps()
    {
        using var fx = new GameFixture();
        var manager = Build(fx.Runtime, m => m.backgroundMusic = new() { Level("a", 0.5f), Level("b", 0.75f), Level("c", 0.5f) });

        var played = TracksPlayed(fx, manager, 4f);

        // One pass lasts 0.5 + 0.75 + 0.5 = 1.75 s, so 4 s holds two full passes and the start of
        // a third, which Take(6) drops.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, played.Take(6));
    }

    [Fact]
    public void InRandomModeNoTrackPlaysTwiceInARow()
    {
        using var fx = new GameFixture();
        var manager = Build(fx.Runtime, m =>
        {
            m.playMode = SoundManager.PlayMode.Random;
            m.backgroundMusic = new() { Level("a", 0.25f), Level("b", 0.25f), Level("c", 0.25f) };
        });

        var played = TracksPlayed(fx, manager, 12f);

        // 12 s of 0.25 s tracks is about 48 starts; 40 leaves room for a short delay at each
        // change.
        Assert.True(played.Count >= 40, $"{played.Count} tracks");
        Assert.Equal(new[] { 0, 1, 2 }, played.Distinct().Order());
        Assert.DoesNotContain(played.Zip(played.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void ASingleTrackLoopsOnOneSourceAndAnEmptyPlaylistMakesNoMusic()
    {
        using var fx = new GameFixture();
        var manager = Build(fx.Runtime, m => m.backgroundMusic = new() { Level("only", 0.5f) });
        // A second manager with nothing to play: if it made a music object, the Single below would
        // find two.
        Build(fx.Runtime, m => m.backgroundMusic = new());

        fx.Seconds(3f);

        var music = Assert.Single(SceneObject.Walk(), o => o.Name == "Background Music").GetComponent<AudioSource>()!;
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Same(manager.backgroundMusic[0], music.Clip);
        Assert.Equal(0.25f, music.Volume);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void TheListenerVolumeIsTheStoredMasterVolume(float? stored, float expected)
    {
        using var fx = new GameFixture();
        if (stored is { } volume) Prefs.SetFloat("MasterVolume", volume);
        // A value that neither case expects, so the assert passes only if building the manager
        // sets the volume.
        AudioListener.Volume = 0.1f;

        Build(fx.Runtime, _ => { });

        Assert.Equal(expected, AudioListener.Volume);
    }

    [Theory]
    [InlineData("Hit", 0.5f)]
    [InlineData("Miss", 0f)]
    public void EveryNamedEffectOfTheNamePlays(string name, float mixed)
    {
        using var fx = new GameFixture();
        var manager = Build(fx.Runtime, m => m.additionalGameSounds = new()
        {
            new AdditionalGameSounds { soundName = "Hit", sound = Level("hit 1", 1f) },
            new AdditionalGameSounds { soundName = "Other", sound = Level("other", 1f) },
            new AdditionalGameSounds { soundName = "Hit", sound = Level("hit 2", 1f) },
        });
        fx.Frames(1);

        manager.PlaySound(name, sound2D: true);

        var output = new float[64];
        // Mixing at the clips' own 8000 Hz needs no resampling, and their level is constant, so
        // any sample shows the sum.
        AudioSystem.Current.Mix(output, 8000);
        Assert.Equal(mixed, output[10], 0.001f);
    }

    [Fact]
    public void AClipPlayedAtAPlaceHasItsOwnEmitterUntilItEnds()
    {
        using var fx = new GameFixture();
        var manager = Build(fx.Runtime, _ => { });
        fx.Frames(1);

        manager.PlayClip(Level("crash", 0.5f), new Vector3(3f, 0f, 4f), 0.7f, 1f);
        fx.Frames(1);

        var emitter = SceneObject.Find("One shot audio")!;
        var source = emitter.GetComponent<AudioSource>()!;
        Assert.Equal(new Vector3(3f, 0f, 4f), emitter.Transform.Position);
        Assert.Equal((1f, 0.7f, 1f, true), (source.SpatialBlend, source.Volume, source.MinDistance, source.IsPlaying));
        // One frame has already passed since the call, so another 0.5 s takes the clip beyond its
        // end.
        fx.Seconds(0.5f);
        Assert.Null(SceneObject.Find("One shot audio"));
    }

    [Fact]
    public void ARunThatPresentsNothingMakesNoEmitterForAClipPlayedAtAPlace()
    {
        using var fx = new GameFixture();
        // Set before the manager is built; the call below is otherwise like the one that leaves an
        // emitter in the test above.
        fx.Runtime.Presents = false;
        var manager = Build(fx.Runtime, _ => { });
        fx.Frames(1);

        manager.PlayClip(Level("crash", 0.5f), Vector3.Zero, 1f, 1f);
        fx.Frames(1);

        Assert.Null(SceneObject.Find("One shot audio"));
    }
}
