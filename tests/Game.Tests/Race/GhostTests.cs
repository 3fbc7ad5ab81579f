/*
 * Checks the ghost vehicle that the race manager copies from a racer: its place, layers,
 * components and materials. The Ghost helper starts a race with the player alone, moves the player
 * and asks for a ghost, returning both so that tests can also confirm the player is unchanged. The
 * racer template has a Body with one material and a Rider below it, which lets the tests check
 * nested parts.
 */
namespace BikeRace.Game.Tests.Race;

public class GhostTests
{
    private static (RaceScene Scene, SceneObject Ghost) Ghost(GameFixture fx, Action<RaceManager>? configure = null)
    {
        var scene = new RaceSceneBuilder { Racers = 1, Configure = configure }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        // Moves the player away from the origin, so a ghost that kept its source's position would
        // fail the origin check.
        scene.Player.Transform.Position = new Vector3(3f, 0f, 40f);
        scene.Race.CreateGhostVehicle(scene.Player.Owner);
        return (scene, scene.Race.activeGhostCar!);
    }

    /// <summary>
    /// Single also fails if the renderer has more or fewer than one material slot.
    /// </summary>
    private static Material BodyMaterial(SceneObject racer) => racer.Transform.Find("Body")!.Owner.GetComponent<MeshRenderer>()!.SharedMaterials.Single();

    [Fact]
    public void The_ghost_is_an_untagged_copy_at_the_origin_with_its_parts_on_the_ignore_collision_layer()
    {
        using var fx = new GameFixture();
        var (scene, ghost) = Ghost(fx);

        Assert.Equal("Ghost", ghost.Name);
        Assert.Equal(SceneObject.Untagged, ghost.Tag);
        Assert.Equal(Vector3.Zero, ghost.Transform.Position);
        Assert.Equal(Quaternion.Identity, ghost.Transform.Rotation);
        // The root keeps its layer; only the parts below it change, down to the nested Rider.
        Assert.Equal(Layers.Default, ghost.Layer);
        Assert.Equal(Layers.IgnoreCollision, ghost.Transform.Find("Body")!.Owner.Layer);
        Assert.Equal(Layers.IgnoreCollision, ghost.Transform.Find("Body/Rider")!.Owner.Layer);
        Assert.False(ghost.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(ghost.GetComponent<Statistics>()!.finishedRace);
        Assert.Equal(Layers.Default, scene.Player.Transform.Find("Body")!.Owner.Layer);
    }

    [Fact]
    public void The_ghost_keeps_its_own_colours_with_the_ghost_opacity_and_shader_and_leaves_the_players_alone()
    {
        using var fx = new GameFixture();
        var (scene, ghost) = Ghost(fx);

        var paint = BodyMaterial(ghost);
        Assert.Equal("Transparent/Diffuse", paint.Shader.Name);
        // Red, green and blue come from the template's paint; only the opacity drops, from 1 to
        // 0.3.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), paint.Color);
        // The copy must not share the player's material, or changing the ghost's shader and
        // opacity would also make the player transparent.
        var original = BodyMaterial(scene.Player.Owner);
        Assert.Equal(("Standard", 1f), (original.Shader.Name, original.Color.A));
    }

    [Fact]
    public void A_ghost_material_replaces_every_material_slot()
    {
        using var fx = new GameFixture();
        var ghostMaterial = new Material(Shader.Find("Unlit/Transparent"), "Ghost Glass");
        var (_, ghost) = Ghost(fx, r =>
        {
            r.useGhostMaterial = true;
            r.ghostMaterial = ghostMaterial;
        });

        Assert.Same(ghostMaterial, BodyMaterial(ghost));
    }

    [Fact]
    public void Only_one_ghost_exists_at_a_time()
    {
        using var fx = new GameFixture();
        var (scene, first) = Ghost(fx);

        scene.Race.CreateGhostVehicle(scene.Player.Owner);
        // Running a frame first lets the check hold even if destruction only takes effect at the
        // end of a frame.
        fx.Frames(1);

        Assert.True(first.IsDestroyed);
        Assert.Single(SceneObject.Walk(), o => o.Name == "Ghost");
    }
}
