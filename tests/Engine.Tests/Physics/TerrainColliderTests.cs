using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// A terrain's triangles are worked out ahead when its heights are set; a centre set later (in the object's units) or a
/// scaled object must still put the ground where the grid says.
/// </summary>
public class TerrainColliderTests
{
    // A slope along X: height 0 at x = 0 up to 4 m at x = 8 (before the object's scale).
    [Theory]
    [InlineData(0f, 1f, 3f, 1.5f)]
    [InlineData(2f, 1f, 3f, 3.5f)]
    [InlineData(0f, 2f, 6f, 3f)]
    [InlineData(-1f, 2f, 6f, 1f)]
    public void GroundSitsWhereTheGridCentreAndScalePutIt(float centreY, float scale, float x, float expectedY)
    {
        using var fx = new EngineFixture();
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(scale);
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.SetHeights(3, 2, [0f, 0.5f, 1f, 0f, 0.5f, 1f], new Vector3(8f, 4f, 8f));
        terrain.Center = new Vector3(0f, centreY, 0f);
        fx.Steps(1);

        Assert.True(Physics.Raycast(new Vector3(x, 50f, 3f), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal(expectedY, hit.Point.Y, 3);
    }
}
