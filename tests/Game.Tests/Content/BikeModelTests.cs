using BikeRace.Content.Vehicles;

namespace BikeRace.Game.Tests.Content;

public class BikeModelTests
{
    [Fact]
    public void A_bike_draws_its_rigid_groups_as_one_mesh_each_with_one_sub_mesh_per_material()
    {
        using var fx = new GameFixture();
        var bike = MotorbikeBuilder.Build(BikeCatalog.Striker);
        var renderers = bike.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        Assert.Equal(new[] { "Rider", "Body", "FrontWheel", "RearWheel", "Linkage", "Brake Light" }, renderers.Select(r => r.Owner.Name));
        foreach (var r in renderers)
        {
            Assert.Equal(r.SharedMaterials.Count, r.Mesh!.SubMeshCount);
            Assert.Equal(r.SharedMaterials.Count, r.SharedMaterials.Distinct().Count());
        }
        // The player camera hides the rider in first person: the first child of the root's second child.
        Assert.Equal("Rider", bike.Transform.GetChild(1).GetChild(0).Name);
        Assert.InRange(renderers.Sum(r => r.Mesh!.IndexCount / 3), 1500, 4000);
    }

    [Fact]
    public void A_merged_wheel_keeps_the_size_and_place_of_its_tyre()
    {
        using var fx = new GameFixture();
        var wheel = MotorbikeBuilder.Build(BikeCatalog.Striker).Transform.Find("Chassis/FrontWheel")!;
        var bounds = wheel.Owner.GetComponent<MeshFilter>()!.Mesh!.Bounds;

        // A tyre of radius 0.32 lying on its side (axle along X), centred on the wheel's axle.
        Assert.Equal(0.32f, bounds.Extents.Z, 2);
        Assert.Equal(0.32f, bounds.Extents.Y, 2);
        Assert.True(bounds.Center.Length() < 0.01f, $"wheel mesh centred at {bounds.Center}");
        Assert.Empty(wheel.Children);
    }

    [Fact]
    public void A_computer_riders_bike_draws_far_away_as_one_coarse_mesh_round_the_whole_bike_and_the_players_never()
    {
        using var fx = new GameFixture();
        var bike = MotorbikeBuilder.BuildRacer(BikeCatalog.Striker, player: false);
        var renderers = bike.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var body = renderers.Single(r => r.FarMesh is not null);

        Assert.Equal("Body", body.Owner.Name);
        Assert.Equal(1, body.FarMesh!.SubMeshCount);
        Assert.NotNull(body.FarMaterial);
        Assert.InRange(body.FarMesh.IndexCount / 3, 300, renderers.Sum(r => r.Mesh!.IndexCount / 3) / 3);
        // The body's box, which culls and measures the distance, holds the whole stand-in, rider's helmet included.
        var whole = body.Mesh!.Bounds;
        var far = body.FarMesh.Bounds;
        Assert.True(Vector3.Min(whole.Min, far.Min) == whole.Min && Vector3.Max(whole.Max, far.Max) == whole.Max, $"{far.Min}..{far.Max} outside {whole.Min}..{whole.Max}");
        Assert.True(whole.Max.Y > 1.5f, $"the body's box reaches only {whole.Max.Y} m up");
        // Every other part hides from a little farther than the stand-in shows, so never both are missing.
        Assert.All(renderers.Where(r => r != body), r => Assert.True(r.HideWhenFar && r.FarMeshDistance > body.FarMeshDistance, r.Owner.Name));
        Assert.True(bike.GetComponentInChildren<Animator>(includeInactive: true)!.CullWhenNotDrawn);

        var player = MotorbikeBuilder.BuildRacer(BikeCatalog.Striker, player: true);
        Assert.All(player.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.FarMesh is not null || r.HideWhenFar));
        Assert.False(player.GetComponentInChildren<Animator>(includeInactive: true)!.CullWhenNotDrawn);
    }
}
