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
}
