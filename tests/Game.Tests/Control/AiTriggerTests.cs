/*
 * Checks how trigger volumes act on a rider: nitro triggers that fire by chance, and brake zones
 * that cap the speed. The volumes or the rider are moved between frames, so that entering and
 * leaving come from the physics. The burst test instead starts UseNitro sequences directly, with
 * the nitro chance at zero, to control their timing. Results are read from the bike's usingNitro
 * and from the rider's brakezone, brakeSpeed and topSpeed.
 */
namespace BikeRace.Game.Tests.Control;

public class AiTriggerTests
{
    [Fact]
    public void At_a_nitro_trigger_the_rider_fires_nitro_for_5_s_with_its_nitro_chance()
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero, a => a.nitroProbability = 0.3f);
        var bike = ai.bike_controller!;
        var trigger = ControlRig.Volume(fx.Runtime, "Nitro", new Vector3(0f, 0.8f, 0f), new Vector3(4f, 4f, 4f), "NitroTrigger");
        fx.Frames(2);
        // At a chance of 0.3 this first entry may not fire, so the length of the burn is checked
        // only if it did. The tuple keeps a copy of the flag, because the loop below overwrites
        // it.
        var burn = (bike.usingNitro, Later: false);
        if (bike.usingNitro)
        {
            // The samples at about 4.9 s and 5.1 s bracket the 5 s burn.
            fx.Seconds(4.9f);
            burn.Later = bike.usingNitro;
            fx.Seconds(0.2f);
            Assert.False(bike.usingNitro);
        }

        int fired = 0;
        for (int i = 0; i < 200; i++)
        {
            // Stopping the sequences and clearing the flag keeps a burn from an earlier round from
            // being counted in this one.
            ai.StopAllSequences();
            bike.usingNitro = false;
            // The trigger spends two frames out of reach, so that bringing it back is a new entry
            // with a new draw.
            trigger.Transform.Position = new Vector3(0f, 50f, 0f);
            fx.Runtime.RunFrames(2, 0.02f);
            trigger.Transform.Position = new Vector3(0f, 0.8f, 0f);
            fx.Runtime.RunFrames(2, 0.02f);
            if (bike.usingNitro) fired++;
        }

        if (burn.usingNitro) Assert.True(burn.Later);
        // 200 entries at 0.3 should fire about 60 times with a standard deviation of about 6.5, so
        // 40 to 80 leaves roughly three deviations on each side.
        Assert.InRange(fired, 40, 80);
    }

    [Fact]
    public void A_burst_asked_for_while_one_burns_leaves_it_to_end_on_time_and_the_next_burst_burns_its_own_time()
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero, a => a.nitroProbability = 0f);
        var bike = ai.bike_controller!;
        fx.Frames(2);

        ai.RunSequence(ai.UseNitro(1f));
        fx.Seconds(0.5f);
        // Asked for at 0.5 s, this burst would last until 2.5 s if it took over. The samples at
        // 0.95 s and 1.05 s show that the first still ends at 1 s.
        ai.RunSequence(ai.UseNitro(2f));
        fx.Seconds(0.45f);
        bool burningBeforeItsEnd = bike.usingNitro;
        fx.Seconds(0.1f);
        bool offAtItsEnd = !bike.usingNitro;

        // Starts at about 1.05 s, so it should be on at 2.0 s and off at 2.1 s. That is before 2.5
        // s, so the last check also shows that nothing of the second request is left over.
        ai.RunSequence(ai.UseNitro(1f));
        fx.Seconds(0.95f);
        bool nextBurning = bike.usingNitro;
        fx.Seconds(0.1f);

        Assert.True(burningBeforeItsEnd);
        Assert.True(offAtItsEnd);
        Assert.True(nextBurning);
        Assert.False(bike.usingNitro);
    }

    /// <summary>
    /// Each row takes away one condition: chance 0 meets a properly tagged trigger, and chance 1
    /// meets an untagged volume.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_volume_without_the_nitro_tag_or_a_zero_chance_fires_nothing(float chance)
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero, a => a.nitroProbability = chance);
        ControlRig.Volume(fx.Runtime, "Nitro", new Vector3(0f, 0.8f, 0f), new Vector3(4f, 4f, 4f), chance == 0f ? "NitroTrigger" : SceneObject.Untagged);

        fx.Frames(3);

        Assert.False(ai.bike_controller!.usingNitro);
    }

    [Fact]
    public void Inside_a_brake_zone_the_zone_speed_is_the_ceiling_and_it_stays_the_knocked_out_ceiling_after_leaving()
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero);
        var zone = ControlRig.Volume(fx.Runtime, "Brake Zone", new Vector3(0f, 0.8f, 0f), new Vector3(10f, 4f, 10f));
        zone.AddComponent<Brakezone>().targetSpeed = 40f;
        ControlRig.PlaceMarker(ai, 20f);

        fx.Frames(3);
        var inside = (ai.brakezone, ai.brakeSpeed, ai.topSpeed, ai.requiredSpeed <= 40f);
        zone.Transform.Position = new Vector3(0f, 50f, 0f);
        fx.Frames(3);
        // Leaving clears the flag and gives back the bike's own top speed, but brakeSpeed stays at
        // 40; the knocked-out state below uses that kept value as its cap.
        var outside = (ai.brakezone, ai.brakeSpeed, ai.topSpeed);
        ai.stats!.knockedOut = true;
        fx.Frames(2);

        Assert.Equal((true, 40f, 40f, true), inside);
        Assert.Equal((false, 40f, ai.bike_controller!.topSpeed), outside);
        Assert.Equal(40f, ai.topSpeed);
    }

    [Fact]
    public void Crossing_from_one_brake_zone_section_into_the_next_never_lifts_the_cap_and_the_slower_one_holds_while_in_both()
    {
        using var fx = new GameFixture();
        var ai = ControlRig.Rider(fx.Runtime, Vector3.Zero);
        // The sections span z from -13 to 1 and from -1 to 13, so they overlap between -1 and 1.
        // The stops at -8, 0 and 8 are in the first, in both and in the second.
        ControlRig.Volume(fx.Runtime, "Section 1", new Vector3(0f, 0.8f, -6f), new Vector3(10f, 4f, 14f)).AddComponent<Brakezone>().targetSpeed = 40f;
        ControlRig.Volume(fx.Runtime, "Section 2", new Vector3(0f, 0.8f, 6f), new Vector3(10f, 4f, 14f)).AddComponent<Brakezone>().targetSpeed = 30f;
        ControlRig.PlaceMarker(ai, 20f);
        fx.Runtime.RunFrames(2, 0.02f);
        var seen = new List<(bool Zone, float Speed)>();

        foreach (float z in new[] { -8f, 0f, 8f })
        {
            ai.Transform.Position = new Vector3(0f, 0f, z);
            for (int i = 0; i < 4; i++)
            {
                fx.Runtime.RunFrames(1, 0.02f);
                // Sampling each frame, including the first after a move, catches a cap that drops
                // out for a single frame at the crossing.
                seen.Add((ai.brakezone, ai.brakeSpeed));
            }
        }

        Assert.All(seen, s => Assert.True(s.Zone));
        // Indices 3, 7 and 11 are the last of the four frames at each stop, when the zone speed
        // has settled.
        Assert.Equal(new[] { 40f, 30f, 30f }, new[] { seen[3].Speed, seen[7].Speed, seen[11].Speed });
    }
}
