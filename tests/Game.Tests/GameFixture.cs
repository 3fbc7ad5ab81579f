namespace BikeRace.Game.Tests;

/// <summary>
/// A fresh runtime with an empty scene, an empty in-memory store, a seeded random sequence and
/// the game's single instances cleared, for one test; hook exceptions fail the test.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>A frame time that adds up exactly in binary, so frame counts land on whole seconds.</summary>
    public const float FrameTime = 1f / 64f;

    public GameFixture(string scene = "Track3", int seed = 1)
    {
        RaceManager.instance = null;
        RankManager.instance = null;
        RaceUI.instance = null;
        CameraManager.instance = null;
        Animation_Controler_Script.Instance = null;
        IKBoneViewer.showSkeletons = false;
        SoundManager.instance = null;
        ReplayManager.instance = null;
        ShareValues.Bikes_Values = 0;
        ShareValues.Privacy_Policy = 0;
        ShareValues.Touch_tilt = 0;
        RaceLaunch.fromTrackSelection = false;
        PlayerData.currency = 0;
        Prefs.Use(new KeyValueStore());
        AccessibilitySettings.Load();
        GameRandom.Seed(seed);
        Log.Echo = false;
        Log.ClearCaptured();

        Runtime = new Runtime();
        Runtime.NewEmptyScene(scene);
        Runtime.ThrowHookExceptions = true;
    }

    public Runtime Runtime { get; }

    public void Frames(int n) => Runtime.RunFrames(n, FrameTime);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (a whole number of frames).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    public void Dispose()
    {
        Runtime.ThrowHookExceptions = false;
        Runtime.Dispose();
    }
}
