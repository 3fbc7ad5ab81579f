/*
 * Builds the same ground twice, once by Jitter's AddShapes and once by StaticShapeInsertion, and
 * compares the two worlds as data: tree nodes and proxies before any step, then tree info and box
 * positions after 120 steps. Ground makes each world from the height grid in Triangles, and
 * IndexIn turns proxies into index pairs because the two worlds hold different shape objects. The
 * second test works through the engine's scene instead and checks the contact events of a crate
 * that was there first.
 */
using BikeRace.Engine.Tests.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// Static shapes reach Jitter's tree by the world's quick path. It must build the tree Jitter's
/// own AddShapes builds, node for node, and a shape made after a body is in the tree must still
/// meet that body.
/// </summary>
public class StaticShapeInsertionTests
{
    [Fact]
    public void TheQuickPathBuildsJittersOwnTreeAndSimulatesTheSame()
    {
        var (own, ownGround, ownBoxes) = Ground(quick: false);
        var (quick, quickGround, quickBoxes) = Ground(quick: true);

        var ownNodes = own.DynamicTree.Nodes;
        var quickNodes = quick.DynamicTree.Nodes;
        Assert.Equal(ownNodes.Length, quickNodes.Length);
        // Nodes are compared slot by slot, so an equally good tree stored in another order also
        // fails.
        for (int i = 0; i < ownNodes.Length; i++)
        {
            Assert.Equal((ownNodes[i].Left, ownNodes[i].Right, ownNodes[i].Parent, ownNodes[i].Height), (quickNodes[i].Left, quickNodes[i].Right, quickNodes[i].Parent, quickNodes[i].Height));
            Assert.Equal(ownNodes[i].ExpandedBox, quickNodes[i].ExpandedBox);
            // Only ground shapes are searched, so a node that holds a dropped box gives (−1, −1)
            // on both sides too.
            Assert.Equal(IndexIn(ownGround, ownNodes[i].Proxy), IndexIn(quickGround, quickNodes[i].Proxy));
        }
        Assert.Equal(own.DynamicTree.Proxies.Select(p => IndexIn(ownGround, p)), quick.DynamicTree.Proxies.Select(p => IndexIn(quickGround, p)));

        // Two seconds of simulation, on one thread so that both worlds work in the same order and
        // exact equality can be asked for below.
        for (int i = 0; i < 120; i++)
        {
            own.Step(1f / 60f, multiThread: false);
            quick.Step(1f / 60f, multiThread: false);
        }
        Assert.Equal(own.DynamicTree.HashSetInfo, quick.DynamicTree.HashSetInfo);
        for (int i = 0; i < ownBoxes.Count; i++) Assert.Equal(ownBoxes[i].Position, quickBoxes[i].Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyAlreadyInTheWorldMeetsAStaticColliderMadeAroundItOnTheNextStep(bool trigger)
    {
        using var fx = new EngineFixture();
        // A body that never moves is never re-sorted in the tree: only the new collider's own insertion can find it.
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        // There is no floor yet: gravity would pull the crate away during the first two steps and
        // re-sort it in the tree.
        box.UseGravity = false;
        var probe = box.Owner.AddComponent<HookProbe>();
        fx.Steps(2);

        var made = trigger
            ? PhysicsScene.StaticBox("Gate", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true)
            : (Collider)PhysicsScene.Road(length: 40f);
        var madeProbe = made.Owner.AddComponent<HookProbe>();
        fx.Steps(2);

        // A trigger is checked through its own probe; a solid road is looked for among the crate's
        // contacts.
        if (trigger) Assert.NotEmpty(madeProbe.enters);
        else Assert.Contains(probe.collisions, c => c.Collider == made);
    }

    /// <summary>Four static bodies of 2 m road triangles, filled by Jitter or by the quick path, and boxes dropped on them.</summary>
    private static (World World, List<RigidBody> Ground, List<RigidBody> Boxes) Ground(bool quick)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        world.DynamicTree.Filter = StaticPairFilter.Accept;
        var ground = new List<RigidBody>();
        for (int part = 0; part < 4; part++)
        {
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = new JVector(part * 20f, 0f, 0f);
            // The list is needed because Triangles is lazy: enumerating it again would make new
            // shape objects. Each body gets 10 × 10 cells × 2 = 200 triangles.
            var shapes = Triangles(10, 10).Select(RigidBodyShape (t) => t).ToList();
            if (quick)
            {
                StaticShapeInsertion.MakeRoom(world, shapes.Count);
                // The onlyStaticInTree promise holds because the boxes are created after all four
                // ground bodies are filled.
                StaticShapeInsertion.Add(world, body, shapes, onlyStaticInTree: true);
            }
            else body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            ground.Add(body);
        }
        var boxes = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            // The boxes stay above the 80 × 20 m ground: i = 11 gives x = 69.3, y = 1 + 2 = 3 and
            // z = 3 + 1 = 4.
            box.Position = new JVector(i * 6.3f, 1f + i % 3, 3f + i % 5);
            // Keeps the boxes from falling asleep, so they go on testing the tree through the
            // whole run.
            box.DeactivationTime = TimeSpan.MaxValue;
            boxes.Add(box);
        }
        return (world, ground, boxes);
    }

    private static IEnumerable<TriangleShape> Triangles(int columns, int rows)
    {
        var vertices = new List<Vector3>();
        // Ten cells need eleven vertices a side, hence <=. Heights run from 0 to 0.2 m and repeat
        // every five vertices, so the edge at x = 10 matches the one at x = 0 and neighbouring
        // bodies meet without a step.
        for (int z = 0; z <= rows; z++)
            for (int x = 0; x <= columns; x++) vertices.Add(new Vector3(x * 2f, (x * 7 + z * 3) % 5 * 0.05f, z * 2f));
        var indices = new List<int>();
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                // Corners of one cell: with 10 columns, x = 3 and z = 2 give a = 25, b = 26, c =
                // 36, d = 37. Both triangles share the edge b–c and are wound to face up.
                int a = z * (columns + 1) + x, b = a + 1, c = a + columns + 1, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        var mesh = TriangleMesh.Create(vertices.ToArray(), indices.ToArray());
        for (int i = 0; i < mesh.Indices.Length; i++) yield return new TriangleShape(mesh, i);
    }

    /// <summary>Where a tree node's proxy sits among the ground's shapes (body, shape), or (−1, −1) for an inner node.</summary>
    private static (int, int) IndexIn(List<RigidBody> ground, IDynamicTreeProxy? proxy)
    {
        for (int b = 0; b < ground.Count; b++)
        {
            var shapes = ground[b].Shapes;
            for (int s = 0; s < shapes.Count; s++)
                if (ReferenceEquals(shapes[s], proxy)) return (b, s);
        }
        return (-1, -1);
    }
}
