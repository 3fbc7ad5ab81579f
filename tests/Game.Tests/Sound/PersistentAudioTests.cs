/*
 * Checks that the menu's music holder and named-sound table outlive scene changes through their
 * static instances, and that a race switches the music off. The tests register BuildMenu as the
 * menu scene and load it; two of them then change scene and run a frame before reading the music's
 * state. The constructor clears both statics before a test builds its menu.
 */
namespace BikeRace.Game.Tests.Sound;

public sealed class PersistentAudioTests
{
    private const string Menu = "Audio Test Menu";
    private const string Race = "BikeRace";

    private static readonly AudioClip Chime = new("chime", new float[800], 1, 8000);

    /// <summary>Objects of an earlier test's runtime are never destroyed, so their instances would still count.</summary>
    public PersistentAudioTests()
    {
        AudioManager.instance = null;
        audios.instance = null;
    }

    /// <summary>A menu scene holding the music holder (with its music as first child) and the named-sound table.</summary>
    private static void BuildMenu()
    {
        var holder = new SceneObject("Music Holder");
        new SceneObject("Music", holder);
        holder.AddComponent<audios>();
        new SceneObject("Sounds").AddComponent<AudioManager>().sounds = new[] { new global::Sound { name = "aaa", clip = Chime } };
    }

    [Fact]
    public void ReenteringTheMenuKeepsOneMusicHolderAndOneSoundTableAndTheMusicIsOffInTheRace()
    {
        using var fx = new GameFixture();
        Scenes.Register(9001, Menu, BuildMenu);

        Scenes.LoadNow(Menu);
        var sounds = AudioManager.instance!;
        Assert.True(sounds.sounds[0].source!.IsPlaying);
        fx.Runtime.NewEmptyScene(Race);
        fx.Frames(1);
        // The holder is reached through its static after the menu scene was replaced, so it must
        // have survived the change.
        var music = audios.instance!.Transform.GetChild(0).Owner;
        Assert.False(music.ActiveSelf);
        // Runs BuildMenu again, which makes a second holder and table; just the first pair may
        // remain after the next frame.
        Scenes.LoadNow(Menu);
        fx.Frames(1);

        Assert.Single(SceneObject.FindComponents<audios>());
        Assert.Single(SceneObject.FindComponents<AudioManager>());
        Assert.Same(sounds, AudioManager.instance);
        Assert.True(music.ActiveSelf);
    }

    [Fact]
    public void TheMenuMusicIsAlsoOffOnATrackWithAnotherName()
    {
        using var fx = new GameFixture();
        Scenes.Register(9001, Menu, BuildMenu);
        Scenes.LoadNow(Menu);
        var music = audios.instance!.Transform.GetChild(0).Owner;

        fx.Runtime.NewEmptyScene("Night Streets");
        // The first test's race has the name in Race and no RaceManager; here the name differs, so
        // the RaceManager has to mark the scene as a race.
        new SceneObject("Race Manager").AddComponent<RaceManager>();
        fx.Frames(1);

        Assert.False(music.ActiveSelf);
    }

    [Fact]
    public void AnUnknownNameIsReported()
    {
        using var fx = new GameFixture();
        Scenes.Register(9001, Menu, BuildMenu);
        Scenes.LoadNow(Menu);

        AudioManager.instance!.Play("Horn");

        Assert.True(Log.Contains(LogLevel.Warning, "Sound: Horn not found"));
    }
}
