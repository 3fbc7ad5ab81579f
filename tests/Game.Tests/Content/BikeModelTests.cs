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
        // Every other part hides from a little farther than the stand-in shows, so never both are missing;
        // the rider's fingers, a pixel wide from ten metres on, hide nearer.
        var fingers = renderers.Single(r => r.Owner.Name == RiderBuilder.FingersName);
        Assert.True(fingers.HideWhenFar && fingers.FarMeshDistance < body.FarMeshDistance);
        Assert.All(renderers.Where(r => r != body && r != fingers), r => Assert.True(r.HideWhenFar && r.FarMeshDistance > body.FarMeshDistance, r.Owner.Name));
        Assert.True(bike.GetComponentInChildren<Animator>(includeInactive: true)!.CullWhenNotDrawn);

        var player = MotorbikeBuilder.BuildRacer(BikeCatalog.Striker, player: true);
        Assert.All(player.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.FarMesh is not null || r.HideWhenFar));
        Assert.False(player.GetComponentInChildren<Animator>(includeInactive: true)!.CullWhenNotDrawn);
    }

    [Fact]
    public void A_computer_riders_near_bike_paints_its_plain_parts_by_vertex_in_fewer_draws_than_the_players_and_leaves_nothing_out()
    {
        using var fx = new GameFixture();
        var computer = MotorbikeBuilder.BuildRacer(BikeCatalog.Striker, player: false).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var player = MotorbikeBuilder.BuildRacer(BikeCatalog.Striker, player: true).GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        Assert.Equal(player.Sum(r => r.Mesh!.IndexCount), computer.Sum(r => r.Mesh!.IndexCount));
        Assert.True(computer.Sum(r => r.SharedMaterials.Count) <= player.Sum(r => r.SharedMaterials.Count) - 9,
            $"{computer.Sum(r => r.SharedMaterials.Count)} draws against the player's {player.Sum(r => r.SharedMaterials.Count)}");
        Assert.DoesNotContain(player, r => r.SharedMaterials.Contains(VehicleMaterials.VertexPainted));

        // What keeps its own draw: the livery's textured paint, see-through glass, and the brake light that switches on alone.
        var body = computer.Single(r => r.Owner.Name == "Body");
        Assert.Equal(4, body.SharedMaterials.Count);
        Assert.Contains(VehicleMaterials.VertexGlow, body.SharedMaterials);
        Assert.Single(body.SharedMaterials, m => m.MainTexture is not null);
        Assert.Single(body.SharedMaterials, m => m.IsTransparent);
        var rider = computer.Single(r => r.Owner.Name == "Rider");
        Assert.Equal(2, rider.SharedMaterials.Count);
        Assert.Single(computer.Single(r => r.Owner.Name == "Brake Light").SharedMaterials);

        // Each vertex carries its part's colour and, in the alpha, its gloss: chrome pipes shine, the seat hardly.
        var colors = body.Mesh!.Colors.ToArray();
        Assert.Contains((Color32)VehicleMaterials.Chrome.Color.WithAlpha(0.95f), colors);
        Assert.Contains((Color32)VehicleMaterials.Leather.Color.WithAlpha(0.2f), colors);
        Assert.Contains(rider.Mesh!.Colors.ToArray(), c => c.A == (byte)MathF.Round(0.85f * 255f));
    }
}
