using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// Big static meshes join Jitter's tree only where moving bodies come: what lies far away stays out,
/// yet a body that falls onto it, or a mesh that is moved, switched off or on, collides as ever.
/// </summary>
public class StaticTileTests
{
    /// <summary>A flat 600 × 600 m terrain from the origin, 2 m above its object at every sample (60 × 60 cells, 7,200 triangles).</summary>
    private static TerrainCollider FlatTerrain()
    {
        const int samples = 61;
        var terrain = new SceneObject("Terrain").AddComponent<TerrainCollider>();
        terrain.SetHeights(samples, samples, Enumerable.Repeat(0.5f, samples * samples).ToArray(), new Vector3(600f, 4f, 600f));
        return terrain;
    }

    [Fact]
    public void ABoxDroppedFarAwayLandsOnTerrainThatWasNotInTheTree()
    {
        using var fx = new EngineFixture();
        FlatTerrain();
        var still = PhysicsScene.Box("Near", new Vector3(20f, 2.5f, 20f), mass: 10f);
        fx.Steps(10);
        int nearOnly = Physics.World.ResidentTileShapes;

        var falling = PhysicsScene.Box("Far", new Vector3(560f, 20f, 560f), mass: 10f);
        fx.Seconds(5f);

        Assert.Equal(2.5f, falling.Transform.Position.Y, 1);
        Assert.Equal(2.5f, still.Transform.Position.Y, 1);
        Assert.InRange(nearOnly, 1, 400);
        Assert.True(Physics.World.ResidentTileShapes > nearOnly);
    }

    public enum Change
    {
        Moved,
        Disabled,
        DisabledAndEnabled,
    }

    [Theory]
    [InlineData(Change.Moved, -2f)]
    [InlineData(Change.Disabled, float.NegativeInfinity)]
    [InlineData(Change.DisabledAndEnabled, 0.5f)]
    public void ARoadMovedOrSwitchedUnderARestingBoxIsFollowed(Change change, float expectedY)
    {
        using var fx = new EngineFixture();
        var road = PhysicsScene.Road(length: 200f, width: 40f);
        var box = PhysicsScene.Box("Box", new Vector3(1f, 0.5f, 5f), mass: 10f);
        fx.Seconds(1f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);

        switch (change)
        {
            case Change.Moved:
                road.Transform.Position = new Vector3(0f, -2.5f, 0f);
                break;
            case Change.Disabled:
                road.Enabled = false;
                break;
            case Change.DisabledAndEnabled:
                road.Enabled = false;
                fx.Steps(1);
                road.Enabled = true;
                box.Transform.Position = new Vector3(1f, 3f, 5f);
                break;
        }
        fx.Seconds(2f);

        if (float.IsNegativeInfinity(expectedY)) Assert.True(box.Transform.Position.Y < -5f, $"fell to {box.Transform.Position.Y}");
        else Assert.Equal(expectedY, box.Transform.Position.Y, 1);
    }
}
