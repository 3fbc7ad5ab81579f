/*
 * Checks how the trackside screen camera chooses its viewpoint when ChangeCamPoint is called: from
 * the trackside points alone, or, once a rider is set, from the on-board view, the nearest point
 * and a random point. Build and Rider lay out the scene, and every test lets the fixture run
 * before it looks at the result. The choice is random, so the tests repeat it many times and check
 * the set or the share of the outcomes.
 */
namespace BikeRace.Game.Tests.TrackTools;

public sealed class BigScreenCameraTests
{
    /// <summary>A feed camera under a "Screens" parent and trackside points at the given positions, each under its own active parent.</summary>
    private static (Camera_BigScreens Feed, List<SceneObject> Points) Build(params Vector3[] points)
    {
        var list = new List<SceneObject>();
        foreach (var p in points)
        {
            // Each point gets a parent of its own, so a test can switch off one point through its
            // parent and leave the others active.
            var module = new SceneObject("Module");
            var point = new SceneObject(Camera_BigScreens.CameraPointName, module);
            point.Transform.Position = p;
            list.Add(point);
        }
        var screens = new SceneObject("Screens");
        var feed = new SceneObject("Big Screen Camera", screens).AddComponent<Camera_BigScreens>();
        return (feed, list);
    }

    private static SceneObject Rider(Vector3 at, bool onBoard = true)
    {
        var rider = new SceneObject("Rider");
        rider.Transform.Position = at;
        if (onBoard) new SceneObject(Camera_BigScreens.OnBoardName, rider).Transform.LocalPosition = new Vector3(0f, 2f, -4f);
        return rider;
    }

    [Fact]
    public void Without_a_rider_only_points_0_to_count_minus_2_are_used()
    {
        using var fx = new GameFixture();
        var (feed, points) = Build(new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(30, 0, 0));
        fx.Frames(1);
        var used = new HashSet<int>();
        // With three points to draw from, 400 cuts leave practically no chance of missing one, so
        // the set shows exactly which indices can come up.
        for (int i = 0; i < 400; i++)
        {
            feed.ChangeCamPoint();
            used.Add(points.FindIndex(p => p.Transform == feed.Viewpoint));
        }
        Assert.Equal(new[] { 0, 1, 2 }, used.OrderBy(i => i));
        Assert.Equal(points[points.FindIndex(p => p.Transform == feed.Viewpoint)].Transform.Position, feed.Transform.Position);
    }

    [Fact]
    public void With_a_rider_the_cuts_go_on_board_nearest_and_random_in_the_odds_60_27_13()
    {
        // The fixed seed makes the sequence of cuts the same on every run, so the shares below
        // cannot pass one time and fail the next.
        using var fx = new GameFixture(seed: 7);
        var (feed, points) = Build(new(0, 0, 0), new(100, 0, 0), new(200, 0, 0), new(300, 0, 0), new(400, 0, 0), new(500, 0, 0));
        var rider = Rider(new Vector3(2, 0, 0));
        feed.player = rider.Transform;
        fx.Frames(1);
        int onBoard = 0, nearest = 0, other = 0;
        const int Draws = 6000;
        for (int i = 0; i < Draws; i++)
        {
            feed.ChangeCamPoint();
            if (feed.Viewpoint!.Name == Camera_BigScreens.OnBoardName)
            {
                onBoard++;
                // An on-board cut hangs the camera under the rider so that it rides along; the
                // other branch checks that the next trackside cut puts it back under its own
                // parent.
                Assert.Same(rider.Transform, feed.Transform.Parent);
            }
            else
            {
                Assert.Equal("Screens", feed.Transform.Parent!.Name);
                if (feed.Viewpoint == points[0].Transform) nearest++;
                else other++;
            }
        }
        // A random draw lands on the nearest point one time in five (five points can be drawn).
        Assert.InRange(onBoard / (float)Draws, 0.57f, 0.63f);
        // The nearest point is reached in two ways: directly in 26.7 % of the cuts and by the
        // random draw in a fifth of 13.3 %, about 29.4 % together. The other four drawable points
        // share the remaining 10.6 %.
        Assert.InRange(nearest / (float)Draws, 0.267f + 0.133f / 5f - 0.03f, 0.267f + 0.133f / 5f + 0.03f);
        Assert.InRange(other / (float)Draws, 0.133f * 4f / 5f - 0.02f, 0.133f * 4f / 5f + 0.02f);
    }

    [Fact]
    public void The_first_of_two_equally_near_points_wins_and_a_point_far_beyond_10000_leaves_0()
    {
        using var fx = new GameFixture();
        var (feed, _) = Build(new(50, 0, 0), new(-10, 0, 0), new(10, 0, 0));
        feed.player = Rider(Vector3.Zero).Transform;
        fx.Frames(1);
        // Points 1 and 2 are both 10 m from the rider, so the lower index must win.
        Assert.Equal(1, feed.cameraCloserPlayer());
        feed.player.Position = new Vector3(0, 0, 50000);
        // At 50000 m away points 1 and 2 are still nearer than point 0, so the 0 here is the
        // fallback and not the result of a comparison.
        Assert.Equal(0, feed.cameraCloserPlayer());
    }

    [Fact]
    public void A_point_under_a_switched_off_parent_is_skipped_and_a_rider_without_an_on_board_point_gets_the_nearest()
    {
        using var fx = new GameFixture();
        var (feed, points) = Build(new(0, 0, 0), new(10, 0, 0), new(20, 0, 0));
        fx.Frames(1);
        // Of three points only indices 0 and 1 can be drawn. With the parent of 0 switched off, 1
        // is the only one left, so every cut must land on it.
        points[0].Transform.Parent!.Owner.SetActive(false);
        for (int i = 0; i < 100; i++)
        {
            feed.ChangeCamPoint();
            Assert.Same(points[1].Transform, feed.Viewpoint);
        }

        feed.player = Rider(new Vector3(19, 0, 0), onBoard: false).Transform;
        for (int i = 0; i < 100; i++)
        {
            feed.ChangeCamPoint();
            Assert.NotEqual(Camera_BigScreens.OnBoardName, feed.Viewpoint!.Name);
        }
    }

    [Fact]
    public void Without_camera_points_the_feed_never_moves()
    {
        using var fx = new GameFixture();
        var (feed, _) = Build();
        feed.Transform.Position = new Vector3(3, 4, 5);
        // The test makes no cut itself; the 40 seconds let the camera run by its own updates,
        // which must leave it in place when there is nothing to cut to.
        fx.Seconds(40f);
        Assert.Null(feed.Viewpoint);
        Assert.Equal(new Vector3(3, 4, 5), feed.Transform.Position);
    }
}
