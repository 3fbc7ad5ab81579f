/*
 * Checks what a rider does when it cannot get away in a full race scene. The first test holds an
 * opponent still behind a wall, frame by frame, and logs when its reverse flag changes and when
 * its position first jumps; the assertions then read those logs as a timeline. The second keeps
 * the race in its countdown and expects the same standstill to count for nothing.
 */
namespace BikeRace.Game.Tests.Control;

public class AiRecoveryTests
{
    [Fact]
    public void Stuck_against_a_wall_the_rider_backs_out_after_3_s_for_3_s_and_is_respawned_after_10_s()
    {
        using var fx = new GameFixture();
        var scene = new Race.RaceSceneBuilder { Racers = 2, WithBikes = true }.Build(fx.Runtime);
        // The opponent starts on the second slot, the player's bike in front of it behind a wall.
        ControlRig.Wall(fx.Runtime, Race.RaceSceneBuilder.SlotPosition(1) + new Vector3(0f, 0f, 4f), new Vector3(6f, 3f, 1f));
        scene.RunUntilStarted(fx);
        var rider = scene.Racers.Single(r => r.Tag != "Player");
        var ai = rider.GetComponent<OpponentControl>()!;
        var bike = rider.GetComponent<Motorbike_Controller>()!;
        var start = rider.Transform.Position;

        var reversing = new List<(float Time, bool On)>();
        Vector3? respawnedAt = null;
        Transform? node = null;
        bool sawWall = false;
        float respawnTime = 0f;
        for (float t = 0f; t < 10.5f; t += GameFixture.FrameTime)
        {
            // Held still against the wall: the bike itself adds no force.
            bike.controllable = false;
            node = rider.lastPassedNode;
            fx.Frames(1);
            // An entry is added only when the flag differs from the last one, so the list holds
            // the starting state followed by the moments of change.
            if (reversing.Count == 0 || reversing[^1].On != ai.reverse) reversing.Add((t, ai.reverse));
            sawWall |= respawnedAt is null && ai.somethingFront;
            // More than 1 m from the start is taken as the respawn, since a held bike does not
            // travel that far by itself. Only the first jump is kept.
            if (respawnedAt is null && Vector3.Distance(rider.Transform.Position, start) > 1f)
            {
                respawnedAt = rider.Transform.Position;
                respawnTime = t;
            }
        }

        Assert.True(sawWall);
        // Backing out starts at 3 s and lasts 3 s; still blocked, the next one starts a frame later.
        Assert.Equal(new[] { false, true, false, true, false, true }, reversing.Select(r => r.On));
        Assert.InRange(reversing[1].Time, 2.95f, 3.05f);
        Assert.InRange(reversing[2].Time - reversing[1].Time, 2.95f, 3.1f);
        Assert.InRange(reversing[3].Time - reversing[2].Time, 0.01f, 0.04f);
        Assert.InRange(reversing[4].Time - reversing[3].Time, 2.95f, 3.1f);
        Assert.InRange(respawnTime, 9.95f, 10.05f);
        // The respawn puts the rider 0.1 above its last passed node.
        Assert.Equal(node!.Position + new Vector3(0f, 0.1f, 0f), respawnedAt);
        // The respawn restarts the timer: the loop goes on for about 0.5 s after 10 s, so a value
        // near 0.5 is expected and not 10.5.
        Assert.InRange(ai.stuckTimer, 0f, 0.6f);
    }

    [Fact]
    public void Before_the_race_starts_nothing_counts_as_stuck()
    {
        using var fx = new GameFixture();
        // A 30 s countdown outlasts the 12 s that are run, and 12 s is beyond both the 3 s and the
        // 10 s limit, so either reaction would show if waiting were counted.
        var scene = new Race.RaceSceneBuilder { Racers = 2, WithBikes = true, CountdownDelay = 30f }.Build(fx.Runtime);
        fx.Seconds(12f);

        var ai = scene.Racers.Single(r => r.Tag != "Player").GetComponent<OpponentControl>()!;
        Assert.False(scene.Race.raceStarted);
        Assert.Equal((0f, false), (ai.stuckTimer, ai.reverse));
    }
}
