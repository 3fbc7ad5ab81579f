/*
 * Checks that a pointer follows its racer across the ground and in heading, but not in height or
 * tilt.
 */
namespace BikeRace.Game.Tests.Hud;

public class RacerPointerTests
{
    [Fact]
    public void A_pointer_keeps_its_starting_height_and_turns_only_with_its_racers_heading()
    {
        using var fx = new GameFixture();
        var racer = new SceneObject("Racer");
        racer.Transform.Position = new Vector3(5f, 2f, 7f);
        var pointer = new SceneObject("Pointer").AddComponent<RacerPointer>();
        pointer.target = racer;
        fx.Frames(1);

        racer.Transform.Position = new Vector3(-3f, 10f, 4f);
        racer.Transform.EulerAngles = new Vector3(30f, 90f, 0f);
        fx.Frames(1);

        // The height of 27 is 25 above the racer's first height of 2; following the climb to 10
        // would give 35.
        Assert.Equal(new Vector3(-3f, 27f, 4f), pointer.Transform.Position);
        var turned = pointer.Transform.EulerAngles;
        // DeltaAngle treats 0 and 360 degrees as equal.
        Assert.Equal(0f, GameMath.DeltaAngle(0f, turned.X), 3);
        Assert.Equal(90f, turned.Y, 3);
        Assert.Equal(0f, GameMath.DeltaAngle(0f, turned.Z), 3);
    }
}
