/*
 * Checks the chase view of the player camera in a running scene: what shortens its distance to the
 * bike, how it recovers from a jump of the bike, and when nearby riders are hidden. CameraScene
 * supplies the bike and camera without extra camera positions. Obstacles are then added in the
 * camera's path and the position is read after a set time or a single frame.
 */
namespace BikeRace.Game.Tests.Camera;

public sealed class ChaseObstacleTests
{
    /// <summary>
    /// With moving set, the box also gets a kinematic Rigidbody; that is what sets the racer apart
    /// from the barrier, which is a collider alone.
    /// </summary>
    private static SceneObject Box(Runtime runtime, string name, Vector3 centre, Vector3 size, bool moving = false)
    {
        SceneObject box = null!;
        runtime.Build(() =>
        {
            box = new SceneObject(name);
            box.Transform.Position = centre;
            box.AddComponent<BoxCollider>().Size = size;
            if (moving) box.AddComponent<Rigidbody>().IsKinematic = true;
        });
        return box;
    }

    [Fact]
    public void A_wall_behind_the_bike_pulls_the_chase_view_in_front_of_it_but_a_racer_in_the_way_does_not()
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime);
        // Gives the view time to settle, so that the position read next can serve as the
        // reference.
        fx.Seconds(4f);
        float free = scene.View.Transform.Position.Z;
        // The obstacles below are centred at Z -3, so the free camera must be well beyond that for
        // them to stand between it and the bike.
        Assert.True(free < -4.5f, $"unobstructed at {free}");

        var racer = Box(fx.Runtime, "Racer", new Vector3(0f, 1f, -3f), new Vector3(2f, 3f, 0.5f), moving: true);
        fx.Seconds(0.5f);
        Assert.Equal(free, scene.View.Transform.Position.Z, 3);

        // The barrier takes the same centre and depth, so the racer has to go first for the result
        // to be the barrier's alone.
        SceneObject.Destroy(racer);
        Box(fx.Runtime, "Barrier", new Vector3(0f, 1f, -3f), new Vector3(6f, 4f, 0.5f));
        fx.Frames(1);
        var pulled = scene.View.Transform.Position;
        // The barrier is 0.5 deep around Z -3, so its face towards the bike is at -2.75; the
        // camera must be at or in front of that, yet not pulled in much further.
        Assert.InRange(pulled.Z, -2.75f, -2.3f);
        Assert.Equal(0f, pulled.X, 3);
    }

    [Fact]
    public void After_a_respawn_the_chase_view_is_behind_the_bike_at_once_and_riders_at_the_lens_are_not_drawn()
    {
        using var fx = new GameFixture();
        var scene = CameraScene.Build(fx.Runtime);
        fx.Seconds(1f);

        // Put back 50 m away, facing the other way.
        scene.Bike.Transform.SetPositionAndRotation(new Vector3(50f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        fx.Frames(1);
        var behind = scene.View.Transform.Position - scene.Bike.Transform.Position;
        // After half a turn the bike faces -Z, so behind it is now +Z. A camera that glided over
        // from its old place would still be far off after one frame.
        Assert.True(behind.Z > 4.5f && MathF.Abs(behind.X) < 0.1f, $"camera offset {behind}");

        SceneObject other = null!;
        MeshRenderer look = null!;
        fx.Runtime.Build(() =>
        {
            other = new SceneObject("Other Rider");
            other.AddComponent<Statistics>();
            look = new SceneObject("Look", other).AddComponent<MeshRenderer>();
        });
        // Half a metre beside the lens, close enough for the rider's renderer to be switched off.
        other.Transform.Position = scene.View.Transform.Position + new Vector3(0.5f, 0f, 0f);
        fx.Seconds(1.1f);
        Assert.False(look.Enabled);
        // Hiding was given 1.1 seconds, but once the rider is 10 m further away it must be drawn
        // again within one frame.
        other.Transform.Position += new Vector3(10f, 0f, 0f);
        fx.Frames(1);
        Assert.True(look.Enabled);
    }
}
