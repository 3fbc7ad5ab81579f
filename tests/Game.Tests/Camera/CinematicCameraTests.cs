/*
 * Checks how CinematicCamera picks a spot near the player's bike, turns towards it and adapts its
 * field of view. Build places the tagged bike at the origin and hands the camera a parent object
 * holding the spots. The camera fills its cameraPositions list from that hierarchy, and the tests
 * then run frames and read the scene camera.
 */
using SceneCamera = BikeRace.Engine.Camera;

namespace BikeRace.Game.Tests.Camera;

public sealed class CinematicCameraTests
{
    /// <summary>The player's bike at the origin and a cinematic camera over spots at the given places; the third spot is a child of the first.</summary>
    private static (CinematicCamera Cinematic, SceneCamera Camera) Build(Runtime runtime, params Vector3[] spots)
    {
        CinematicCamera cinematic = null!;
        runtime.Build(() =>
        {
            new SceneObject("Bike") { Tag = "Player" };
            var parent = new SceneObject("Spots");
            SceneObject? first = null;
            for (int i = 0; i < spots.Length; i++)
            {
                // The spot with index 2 hangs under the first spot, so the collected order shows
                // whether nested spots are found and where they rank.
                var spot = new SceneObject("Spot " + i, i == 2 ? first : parent);
                spot.Transform.Position = spots[i];
                first ??= spot;
            }
            var camera = new SceneObject("Cinematic Camera").AddComponent<SceneCamera>();
            cinematic = camera.Owner.AddComponent<CinematicCamera>();
            cinematic.CameraPositionsParent = parent;
        });
        return (cinematic, cinematic.GetComponent<SceneCamera>()!);
    }

    [Fact]
    public void TheNearestSpotIsUsedAndOfEquallyNearSpotsTheFirstInTheHierarchy()
    {
        using var fx = new GameFixture();
        var (cinematic, camera) = Build(fx.Runtime, new Vector3(20f, 2f, 0f), new Vector3(-20f, 2f, 0f), new Vector3(0f, 2f, 30f));
        fx.Frames(1);

        // Parents come before their children and children before the next sibling, hence 0, 2, 1
        // and not the order of creation.
        Assert.Equal(new[] { "Spot 0", "Spot 2", "Spot 1" }, cinematic.cameraPositions.Select(s => s.Name));
        // Spots 0 and 1 are both about 20.1 m from the bike and Spot 2 about 30.1 m, so the tie
        // goes to the one listed first.
        Assert.Equal(new Vector3(20f, 2f, 0f), camera.Transform.Position);
        // The bike is at the origin, so the negated, normalised camera position is the direction
        // to it; a dot product near 1 means the camera looks straight at it.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.Normalize(camera.Transform.Position)) > 0.9999f);

        // Now Spot 2 is about 5.4 m away and the others about 32 m, so the camera has to jump
        // there.
        SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(0f, 0f, 25f);
        fx.Frames(1);
        Assert.Equal(new Vector3(0f, 2f, 30f), camera.Transform.Position);
    }

    /// <summary>
    /// The angle changes far less than the distance: going from 60 m to 120 m adds only 7.5
    /// degrees. The last row repeats the third with time stopped and expects the same value.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f, 30f)]
    [InlineData(60f, 1f, 45f)]
    [InlineData(120f, 1f, 52.5f)]
    [InlineData(120f, 0f, 52.5f)]
    public void TheFieldOfViewTendsToKeepTheBikeASimilarSizeEvenWithTimeStopped(float distance, float timeScale, float expected)
    {
        using var fx = new GameFixture();
        var (_, camera) = Build(fx.Runtime, new Vector3(distance, 0f, 0f));
        Time.Scale = timeScale;

        // The angle approaches its target gradually, so it needs a long run to come within the
        // tolerance of 0.01.
        fx.Seconds(20f);

        Assert.Equal(expected, camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void WithoutSpotsTheCameraStaysWhereItIs()
    {
        using var fx = new GameFixture();
        var (cinematic, camera) = Build(fx.Runtime);
        // A place the camera would not reach by itself, so that any movement shows up.
        camera.Transform.Position = new Vector3(1f, 2f, 3f);

        fx.Frames(10);

        Assert.Empty(cinematic.cameraPositions);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.Position);
        Assert.Equal(60f, camera.FieldOfView);
    }
}
