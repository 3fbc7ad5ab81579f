using System.Globalization;
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Race;

/// <summary>
/// A steady stretch of the real race, headless, eight riders on autopilot: the HUD timers, splits,
/// standings and camera write into kept buffers, the riders' passes and nitro bursts reuse their
/// routines, and Jitter's contact and island collections were given their room when the world and
/// its bodies were made, so the main thread allocates nothing per frame.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class SteadyRaceAllocationTests
{
    private const float FrameTime = 1f / 60f;

    [Fact]
    public void TwentySteadySecondsOfEightRidersAllocateNothing()
    {
        using var fx = new GameFixture(BikeRaceTrack.SceneName);
        // As a headless run: nothing is presented, so a crash makes no sound object.
        fx.Runtime.Presents = false;
        GameContent.Register();
        LaunchOptions.Reset();
        LaunchOptions.level = 0;
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = true;
        PlayerDataa.SelectedLevelID = 0;
        try
        {
            Scenes.LoadNow(BikeRaceTrack.SceneName);
            // 33 s in: the count-down, the start and the first sector lines are behind.
            fx.Runtime.RunFrames(1980, FrameTime);
            int riders = SceneObject.FindComponents<Statistics>().Count;

            // Twenty seconds: the player's first sector splits and lap, and the first crowding of contacts.
            const int frames = 1200;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Runtime.RunFrames(frames, FrameTime);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(8, riders);
            Assert.True(allocated == 0,
                string.Create(CultureInfo.InvariantCulture, $"{frames} steady race frames allocated {allocated} bytes."));
        }
        finally
        {
            LaunchOptions.Reset();
        }
    }
}
