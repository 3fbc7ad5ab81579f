/*
 * Prints, without asserting, what a downward ray finds on a newly built road before any physics
 * step, and then from the bike's rear wheel after one step, so body and contact set-up can be read
 * from the output.
 */
using BikeRace.Engine.Tests.Core;
using Xunit.Abstractions;

namespace BikeRace.Engine.Tests.Dynamics;

public class ExploreRayTests(ITestOutputHelper output)
{
    [Fact]
    public void ExploreRay()
    {
        using var fx = new EngineFixture();
        var road = PhysicsScene.Road();
        bool hit = Physics.Raycast(new Vector3(0.3f, 5, 0.3f), -Vector3.UnitY, out var h, 10f);
        output.WriteLine($"hit={hit} d={h.Distance} n={h.Normal} shapes={road.shapes.Count} id={road.Id} static={road.staticBody is not null}");
        var bike = PhysicsScene.Bike(new Vector3(0, 0.2f, 0));
        fx.Steps(1);
        output.WriteLine($"wheel body={bike.Rear.AttachedRigidbody is not null} pos={bike.Rear.Transform.Position} grounded={bike.Rear.IsGrounded} bodyY={bike.Root.Transform.Position.Y}");
        // The ray starts at the wheel's own position, so the printed collider tells whether the
        // bike or the road answers.
        hit = Physics.Raycast(bike.Rear.Transform.Position, -Vector3.UnitY, out h, 10f);
        output.WriteLine($"from wheel hit={hit} d={h.Distance} col={h.Collider}");
    }
}
