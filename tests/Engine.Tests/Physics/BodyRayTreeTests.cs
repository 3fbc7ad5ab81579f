using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// A few moving bodies are tested one by one instead of through their tree: every ray must find
/// the hit the tree's walk finds, also where two bodies are hit at exactly the same distance (boxes
/// side by side, listed so the list and the tree meet the two at the seam in opposite orders) and
/// where a static hit is already held.
/// </summary>
public class BodyRayTreeTests
{
    [Fact]
    public void OneByOneFindsWhatTheTreeFinds()
    {
        using var fx = new EngineFixture();
        Physics.World.Gravity = Vector3.Zero;
        var bodies = new List<Rigidbody>
        {
            PhysicsScene.Box("Right", new Vector3(0.5f, 1f, 6f)),
            PhysicsScene.Box("Left", new Vector3(-0.5f, 1f, 6f)),
            PhysicsScene.Box("Further Left", new Vector3(-1.6f, 1f, 6f)),
            PhysicsScene.Box("Further Right", new Vector3(1.6f, 1f, 6f)),
            PhysicsScene.Box("Far", new Vector3(0f, 1f, 12f), size: 2f),
            PhysicsScene.Box("Turned", new Vector3(4f, 1.5f, 3f), size: 1.5f),
            PhysicsScene.Box("Low", new Vector3(-3f, 0.3f, 9f), size: 0.6f),
        };
        bodies[3].Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, 0.1f);
        var wall = PhysicsScene.StaticBox("Wall", new Vector3(0f, 1f, 20f), new Vector3(30f, 4f, 1f));
        fx.Steps(1);

        var rays = new List<(Vector3 Origin, Vector3 Direction)>
        {
            (new Vector3(0f, 1f, 0f), Vector3.UnitZ),
            (new Vector3(0f, 1.2f, 0f), Vector3.UnitZ),
            (new Vector3(0f, 5f, 6f), -Vector3.UnitY),
        };
        var random = new Random(3);
        for (int i = 0; i < 400; i++)
        {
            var origin = new Vector3(Spread(random, 6f), 0.5f + Spread(random, 2f), Spread(random, 4f));
            var target = new Vector3(Spread(random, 5f), 1f + Spread(random, 1.5f), 6f + Spread(random, 7f));
            rays.Add((origin, Vector3.Normalize(target - origin)));
        }

        // The seam rays do meet both boxes at the same distance.
        var hits = new List<RaycastHit>();
        Physics.RaycastAll(rays[0].Origin, rays[0].Direction, hits, 30f);
        Assert.True(hits.Count >= 2 && hits[0].Distance == hits[1].Distance, string.Join(", ", hits.Select(h => $"{h.Object.Name} {h.Distance}")));

        var oneByOne = new BodyRayTree();
        var byTree = new BodyRayTree();
        int found = 0;
        foreach (var (origin, direction) in rays)
            foreach (var held in new Collider?[] { null, wall })
            {
                float limit = held is null ? 30f : 9f;
                float bestA = limit, bestB = limit;
                Vector3 normalA = Vector3.Zero, normalB = Vector3.Zero;
                Collider? a = held, b = held;
                bool hitA = oneByOne.Nearest(bodies, origin, direction, Physics.DefaultRaycastLayers, false, null, ref bestA, ref normalA, ref a);
                bool hitB = byTree.NearestByTree(bodies, origin, direction, Physics.DefaultRaycastLayers, false, null, ref bestB, ref normalB, ref b);
                Assert.True(hitA == hitB && a == b && bestA == bestB && normalA == normalB,
                    $"ray {origin} {direction}: one by one {a?.Owner.Name} {bestA}, tree {b?.Owner.Name} {bestB}");
                if (hitA) found++;
            }
        Assert.True(found > 100, $"{found} hits");
    }

    private static float Spread(Random random, float half) => (float)(random.NextDouble() * 2.0 - 1.0) * half;
}
