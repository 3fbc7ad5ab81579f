using System.Globalization;
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Race;

/// <summary>
/// A steady stretch of the real race, headless, eight riders on autopilot: the HUD timers, splits,
/// standings and camera write into kept buffers and the riders' passes and nitro bursts reuse their
/// routines, so the main thread allocates next to nothing per frame. What is left comes now and then:
/// a crash sound's own object (about 650 bytes, only while the run presents), Jitter's collections
/// growing to a new peak of contacts.
/// </summary>
public class SteadyRaceAllocationTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Bytes per frame the stretch may average. It allocates nothing now; half a byte (300 in the stretch)
    /// leaves room for one of Jitter's collections growing, and fails on an object made even every
    /// fortieth frame or on a crash sound's object.
    /// </summary>
    private const double MostBytesPerFrame = 0.5;

    /// <summary>
    /// The runtime optimises hot code in the background on wall-clock time, and unoptimised code
    /// still boxes and allocates what the optimised code keeps on the stack; a faster race reaches
    /// the measured stretch before that is done, so the race pauses a few times to let it finish.
    /// </summary>
    private static void LetTheJitOptimise(GameFixture fx)
    {
        for (int i = 0; i < 3; i++)
        {
            Thread.Sleep(250);
            fx.Runtime.RunFrames(60, FrameTime);
        }
    }

    [Fact]
    public void TenSteadySecondsOfEightRidersAllocateAlmostNothing()
    {
        using var fx = new GameFixture(BikeRaceTrack.SceneName);
        GameContent.Register();
        LaunchOptions.Reset();
        LaunchOptions.level = 0;
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = true;
        PlayerDataa.SelectedLevelID = 0;
        try
        {
            Scenes.LoadNow(BikeRaceTrack.SceneName);
            // 30 s in: the count-down, the start and the first sector lines are behind.
            fx.Runtime.RunFrames(1800, FrameTime);
            LetTheJitOptimise(fx);
            int riders = SceneObject.FindComponents<Statistics>().Count;

            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Runtime.RunFrames(frames, FrameTime);
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

            Assert.Equal(8, riders);
            Assert.True(perFrame <= MostBytesPerFrame,
                string.Create(CultureInfo.InvariantCulture, $"A steady race frame allocated {perFrame:0.0} bytes on average, more than {MostBytesPerFrame}."));
        }
        finally
        {
            LaunchOptions.Reset();
        }
    }
}
