/*
 * Drives a camera with a picture schedule frame by frame and counts the frames after which the
 * camera is enabled, each taken as one picture.
 */
using BikeRace.Content.Tracks;
using SceneCamera = BikeRace.Engine.Camera;

namespace BikeRace.Game.Tests.Track;

/// <summary>The big-screen feed's schedule: at most so many pictures a second of real time, and at least so many frames apart.</summary>
public sealed class PictureRateTests
{
    /// <summary>
    /// Row three covers one second: a gap of four frames would allow 32 pictures, so the rate of 16
    /// decides. Row four covers two seconds: the rate would allow 32, but 64 frames at a gap of
    /// four give 16. In row five the rate asks for 15 and only 10 frames exist. A rate of 0 sets no
    /// limit, so all 20 frames draw.
    /// </summary>
    [Theory]
    [InlineData(1f / 64f, 16f, 1, 64, 16)]
    [InlineData(1f / 128f, 16f, 1, 128, 16)]
    [InlineData(1f / 128f, 16f, 4, 128, 16)]
    [InlineData(1f / 32f, 16f, 4, 64, 16)]
    [InlineData(1f / 10f, 15f, 1, 10, 10)]
    [InlineData(1f / 64f, 0f, 1, 20, 20)]
    public void The_camera_draws_the_rarer_of_its_rate_and_its_frame_gap_from_the_first_frame_and_never_catches_up_in_bursts(float frameTime, float rate, int framesApart, int frames, int pictures)
    {
        using var fx = new GameFixture();
        SceneCamera camera = null!;
        fx.Runtime.Build(() =>
        {
            var obj = new SceneObject("Feed");
            camera = obj.AddComponent<SceneCamera>();
            var schedule = obj.AddComponent<PictureRate>();
            schedule.picturesPerSecond = rate;
            schedule.framesApart = framesApart;
        });

        var drawn = new List<bool>();
        for (int i = 0; i < frames; i++)
        {
            fx.Runtime.RunFrames(1, frameTime);
            drawn.Add(camera.Enabled);
        }

        Assert.True(drawn[0]);
        Assert.Equal(pictures, drawn.Count(d => d));
    }

    [Fact]
    public void The_feed_runs_while_the_race_is_paused()
    {
        using var fx = new GameFixture();
        SceneCamera camera = null!;
        fx.Runtime.Build(() =>
        {
            var obj = new SceneObject("Feed");
            camera = obj.AddComponent<SceneCamera>();
            obj.AddComponent<PictureRate>().picturesPerSecond = 16f;
        });
        // Stops game time, so pictures can only keep coming if the schedule counts real time.
        Time.Scale = 0f;
        int pictures = 0;
        for (int i = 0; i < 64; i++)
        {
            fx.Frames(1);
            if (camera.Enabled) pictures++;
        }
        // Restored before the assertion, so a failure does not leave time stopped for other tests.
        Time.Scale = 1f;

        Assert.Equal(16, pictures);
    }
}
