/*
 * Calls ShiftGears directly with speeds outside the default table, which runs from 0 to 210.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class GearTableEdgeTests
{
    [Theory]
    [InlineData(5, 400f, 5)]
    [InlineData(1, -5f, 1)]
    public void A_speed_beyond_either_end_of_the_gear_table_keeps_the_gear_in_range(int gear, float speed, int expected)
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.FloatingBike());
        fx.Runtime.RunFrames(2, BikeRig.Step);
        bike.currentGear = gear;
        // No frame may run between this and ShiftGears, as it would measure the speed anew.
        bike.currentSpeed = speed;
        bike.ShiftGears();
        Assert.Equal(expected, bike.currentGear);
    }
}
