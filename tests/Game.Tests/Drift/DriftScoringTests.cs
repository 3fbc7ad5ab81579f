/*
 * Tests how sideways driving turns into points, when those points are banked and what loses them.
 * Each test builds a DriftRig, starts or stops a slide through it, advances the fixture by frames
 * or seconds and reads the scorer's fields and the status label. The expected numbers rest on 500
 * points per second and a frame of 1/64 s. That frame length is exact in binary, which is why the
 * floats can be compared without a tolerance.
 */
namespace BikeRace.Game.Tests.Drift;

public class DriftScoringTests
{
    /// <summary>Frames of <see cref="GameFixture.FrameTime"/> until a finished drift is banked: 3 s without drifting, then the next frame.</summary>
    private const int FramesToBank = 193;

    /// <summary>
    /// 128 frames are 2 s and give 1000 points; 768 frames are 12 s and give 6000, tripled to
    /// 18,000. The 129-frame row shows the rounding: 1007.8125 points are displayed as 1,008 but
    /// banked as 1007.
    /// </summary>
    [Theory]
    [InlineData(128, 1, "+ 1,000", 1000f)]
    [InlineData(129, 1, "+ 1,008", 1007f)]
    [InlineData(768, 3, "+ 18,000", 18000f)]
    [InlineData(3328, 10, "+ 260,000", 260000f)]
    public void A_drift_is_banked_3_s_after_it_ends_with_its_points_times_the_multiplier_the_drift_time_earned(
        int driftFrames, int multiplier, string shown, float total)
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx);
        var drift = rig.Drift;

        rig.Slide();
        fx.Frames(driftFrames);
        float points = driftFrames * 500f * GameFixture.FrameTime;
        Assert.Equal(points, drift.currentDriftPoints);
        Assert.Equal(multiplier, drift.driftMultiplier);

        rig.Straighten();
        // 192 frames are exactly 3 s, which is not yet enough; the bank has to come on the very
        // next frame.
        fx.Frames(FramesToBank - 1);
        Assert.Equal((0f, ""), (drift.totalDriftPoints, rig.Status.Text));

        fx.Frames(1);
        Assert.Equal((shown, Color.Green), (rig.Status.Text, rig.Status.Color));
        Assert.Equal(total, drift.totalDriftPoints);
        // The best drift keeps the unrounded product, 1007.8125 in the 129-frame row, while the
        // total drops the fraction.
        Assert.Equal(points * multiplier, drift.bestDrift);
        Assert.Equal(driftFrames * GameFixture.FrameTime, drift.longestDrift);
        Assert.Equal((0f, 0f, 1), (drift.currentDriftPoints, drift.currentDriftTime, drift.driftMultiplier));
    }

    /// <summary>
    /// The three gaps add up to 6 s, twice the success time, yet nothing is banked: each new slide
    /// restarts the wait. Only the sliding counts, so 3 times 2 s gives 3000 points and 6 s of
    /// drift time, enough for a multiplier of 2.
    /// </summary>
    [Fact]
    public void Gaps_shorter_than_the_success_time_keep_one_drift_going_and_its_multiplier_rising()
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx);

        for (int i = 0; i < 3; i++)
        {
            rig.Slide();
            fx.Seconds(2f);
            rig.Straighten();
            fx.Seconds(2f);
        }

        Assert.Equal(0f, rig.Drift.totalDriftPoints);
        Assert.Equal((3000f, 6f, 2), (rig.Drift.currentDriftPoints, rig.Drift.currentDriftTime, rig.Drift.driftMultiplier));
    }

    [Fact]
    public void A_hard_hit_loses_the_drift_and_hits_within_a_second_of_the_last_one_looked_at_are_ignored()
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx);
        var drift = rig.Drift;
        rig.Slide();
        fx.Seconds(2f);

        drift.Crashed(6f);
        Assert.Equal(("Drift Failed!", Color.Red), (rig.Status.Text, rig.Status.Color));
        Assert.Equal((0f, 0f), (drift.currentDriftPoints, drift.currentDriftTime));

        fx.Seconds(0.5f);
        drift.Crashed(6f);
        // This hit comes 0.5 s after the first and is ignored, so the new drift keeps its 0.5 s of
        // points.
        Assert.Equal(250f, drift.currentDriftPoints);

        fx.Seconds(0.75f);
        drift.Crashed(4.9f);
        // Now 1.25 s after the first hit, this one is examined but is too soft to fail the drift.
        // It still starts a new one-second window.
        Assert.Equal(625f, drift.currentDriftPoints);

        fx.Seconds(0.5f);
        drift.Crashed(50f);
        // Even a hit of 50 is ignored here, because the soft one was examined only 0.5 s before.
        // The points have grown for 1.75 s since the failure: 875.
        Assert.Equal(875f, drift.currentDriftPoints);

        rig.Straighten();
        fx.Frames(FramesToBank);
        Assert.Equal(875f, drift.totalDriftPoints);
    }

    /// <summary>
    /// The first row shows that the speed limit is strict: 10 mph itself scores nothing. The other
    /// two rows are fast enough and fail only through their flag.
    /// </summary>
    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(20f, true, false)]
    [InlineData(20f, false, true)]
    public void Sliding_at_exactly_the_minimum_speed_the_wrong_way_or_on_a_penalty_surface_scores_nothing(float mph, bool wrongWay, bool penalty)
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx);
        rig.Slide(mph);
        rig.Stats.goingWrongway = wrongWay;
        rig.Vehicle.onPenaltySurface = penalty;

        fx.Seconds(2f);
        rig.Straighten();
        // Cleared before the wait, so that the surface cannot be what holds back a bank.
        rig.Vehicle.onPenaltySurface = false;
        fx.Frames(FramesToBank);

        Assert.Equal((0f, 0f, 0f), (rig.Drift.currentDriftPoints, rig.Drift.currentDriftTime, rig.Drift.totalDriftPoints));
        Assert.Equal("", rig.Status.Text);
    }

    [Fact]
    public void Finishing_in_the_middle_of_a_drift_banks_it_once()
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx);
        var drift = rig.Drift;
        rig.Slide();
        fx.Seconds(1f);

        rig.Stats.finishedRace = true;
        fx.Frames(1);
        // The finish frame still scores: 500 points plus one frame of 7.8125 are banked as 507 and
        // shown as 508.
        Assert.Equal(507f, drift.totalDriftPoints);
        Assert.Equal("+ 508", rig.Status.Text);

        fx.Seconds(1f);
        Assert.Equal(507f, drift.totalDriftPoints);
        // The slide goes on and collects another 500 points, but a finished racer does not bank
        // again.
        Assert.Equal(500f, drift.currentDriftPoints);
    }

    [Fact]
    public void Outside_Racing_nothing_scores_or_banks()
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx);
        rig.Slide();
        fx.Seconds(1f);

        // The pause covers a second of sliding and a full banking wait, and neither has an effect.
        // The 500 points from before it survive and are banked after racing resumes.
        RaceManager.instance!._raceState = RaceManager.RaceState.Paused;
        fx.Seconds(1f);
        rig.Straighten();
        fx.Frames(FramesToBank);
        Assert.Equal((500f, 0f), (rig.Drift.currentDriftPoints, rig.Drift.totalDriftPoints));

        RaceManager.instance._raceState = RaceManager.RaceState.Racing;
        fx.Frames(FramesToBank);
        Assert.Equal(500f, rig.Drift.totalDriftPoints);
    }

    [Fact]
    public void On_a_motorbike_the_scorer_switches_itself_off_and_never_scores()
    {
        using var fx = new GameFixture();
        var rig = DriftRig.Build(fx, bike: true);
        rig.Slide();
        fx.Seconds(2f);
        rig.Straighten();
        fx.Frames(FramesToBank);

        Assert.False(rig.Drift.Enabled);
        Assert.Equal((0f, 0f, 1), (rig.Drift.currentDriftPoints, rig.Drift.totalDriftPoints, rig.Drift.driftMultiplier));
    }
}
