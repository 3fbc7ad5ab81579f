/*
 * Builds one mixed scene and fires a fixed table of rays at it, comparing two routes through the
 * physics world: CastRay, the one under test, and CastRayThroughTree, the reference. BuildWorld
 * makes the scene, Table lists the rays, and Compare returns a line of text for each disagreement,
 * so an empty list means success. Tests run at least one step after building before they cast.
 * Others move, switch or remove colliders between casts, or compare the nearest-hit, all-hits and
 * moving-body queries with one another.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// Ray casts through the static ray scene against the same casts through Jitter's broad-phase tree,
/// on a small world of every kind of static collider (a bumpy road, a turned and moved ramp mesh, a
/// terrain, boxes, a sphere, a capsule, a trigger, layered boxes) and two moving bodies.
/// </summary>
public class StaticRaySceneTests
{
    /// <summary>
    /// BlueWall is put on this layer, so masks with and without its bit give different answers for
    /// rays that cross it.
    /// </summary>
    private const int Blue = 20;

    /// <summary>
    /// The defaults, the defaults without the blue layer, the blue layer alone, and all 32 layers,
    /// which brings in the box on the ignore-raycast layer too.
    /// </summary>
    private static readonly int[] Masks = [Physics.DefaultRaycastLayers, Physics.DefaultRaycastLayers & ~(1 << Blue), 1 << Blue, ~0];

    // A few static primitives are tested one by one, more of them walked as a tree.
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void EveryRayOfTheTableFindsWhatTheBroadPhaseTreeFinds(int extraBoxes)
    {
        using var fx = new EngineFixture();
        var world = BuildWorld();
        // Block i stands at x = −14 + 3.5i, each 0.2 m higher than the last, with z cycling
        // through 18, 20 and 22; block 7 is at (10.5, 2.2, 20).
        for (int i = 0; i < extraBoxes; i++) PhysicsScene.StaticBox($"Block {i}", new Vector3(-14f + 3.5f * i, 0.8f + 0.2f * i, 18f + 2f * (i % 3)), new Vector3(1.5f));
        fx.Steps(3);

        var mismatches = Compare(world, Table());

        // A broken scene could disagree on thousands of rays, so the message shows just the first
        // twenty.
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Take(20)));
    }

    [Fact]
    public void MovedAddedAndSwitchedStaticsAreFoundWhereTheyAreNow()
    {
        using var fx = new EngineFixture();
        var world = BuildWorld();
        fx.Steps(3);
        var down = new Vector3(30f, 10f, 40f);
        // Nothing stands here yet, so the hit after the move can come only from the ramp's new
        // place.
        Assert.False(Physics.Raycast(down, -Vector3.UnitY, 20f));

        var ramp = SceneObject.Find("Ramp")!;
        // The ray at (30, 40) is 2 m from the ramp's new origin along both x and z, which stays
        // inside its 6 by 8 m floor despite the turn.
        ramp.Transform.Position = new Vector3(28f, 0f, 38f);
        var late = PhysicsScene.StaticBox("Late", new Vector3(-30f, 1f, -5.5f), new Vector3(2f));
        SceneObject.Find("Turned")!.Transform.Position = new Vector3(8f, 1f, -12f);
        SceneObject.Find("Pillar")!.GetComponent<BoxCollider>()!.Enabled = false;
        fx.Steps(1);

        Assert.True(Physics.Raycast(down, -Vector3.UnitY, out var onRamp, 20f));
        Assert.Equal("Ramp", onRamp.Object.Name);
        Assert.True(Physics.Raycast(new Vector3(-30f, 10f, -5.5f), -Vector3.UnitY, out var onLate, 20f));
        Assert.Equal(late.Owner, onLate.Object);
        // The box is 2 m high around y = 1, so its top is at 2 and the ray from y = 10 travels 8
        // m.
        Assert.Equal(8f, onLate.Distance, 3);
        Assert.True(Physics.Raycast(new Vector3(8f, 10f, -12f), -Vector3.UnitY, out var onTurned, 20f));
        Assert.Equal("Turned", onTurned.Object.Name);
        // The road still lies under the pillar's place, so a hit is allowed as long as it is not
        // on the switched-off pillar.
        Assert.False(Physics.Raycast(new Vector3(-4f, 10f, 6f), -Vector3.UnitY, out var onPillar, 20f) && onPillar.Object.Name == "Pillar");
        var mismatches = Compare(world, Table());
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Take(20)));

        // Without the road most of the baked triangles are stale: the next cast bakes again.
        SceneObject.Find("Road")!.GetComponent<MeshCollider>()!.Enabled = false;
        var kerb = new SceneObject("Kerb");
        kerb.Transform.Position = new Vector3(0f, 0.2f, 50f);
        // Reuses the ramp's mesh at another position, so one mesh has to serve two colliders, each
        // placed by its own transform.
        kerb.AddComponent<MeshCollider>().SharedMesh = SceneObject.Find("Ramp")!.GetComponent<MeshCollider>()!.SharedMesh;
        fx.Steps(1);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 50f), -Vector3.UnitY, out var onKerb, 10f));
        Assert.Equal("Kerb", onKerb.Object.Name);
        mismatches = Compare(world, Table());
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Take(20)));
    }

    [Fact]
    public void AStaticMovedWithItsParentIsFollowedEveryStepEvenUnreadBetweenMoves()
    {
        using var fx = new EngineFixture();
        var parent = new SceneObject("Carrier");
        var block = PhysicsScene.StaticBox("Block", Vector3.Zero, new Vector3(2f));
        block.Transform.SetParent(parent.Transform);
        fx.Steps(1);

        for (int i = 1; i <= 3; i++)
        {
            // Two moves with no step or read between them: only the second may count. For i = 1
            // the block must be found at x = 15 and not at 10.
            parent.Transform.Position = new Vector3(10f * i, 0f, 0f);
            parent.Transform.Position = new Vector3(10f * i + 5f, 0f, 0f);
            fx.Steps(1);

            Assert.True(Physics.Raycast(new Vector3(10f * i + 5f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
            Assert.Equal(block.Owner, hit.Object);
            Assert.False(Physics.Raycast(new Vector3(10f * i, 5f, 0f), -Vector3.UnitY, 10f));
        }

        // The carrier ended at x = 35 with the block's top at y = 1, so a 1 m crate rests near
        // 1.5. This shows that contacts, and not just rays, followed the parent.
        var box = PhysicsScene.Box("Crate", new Vector3(35f, 3f, 0f));
        fx.Seconds(2f);
        Assert.InRange(box.Transform.Position.Y, 1.47f, 1.51f);
    }

    [Fact]
    public void ABakeStartedAheadIsDroppedWhenAStaticMovesOrGoesBeforeTheFirstCast()
    {
        using var fx = new EngineFixture();
        var world = BuildWorld();
        // Placing the statics starts the bake on a worker; nothing casts until the ramp has moved and the road is gone.
        fx.Steps(1);
        SceneObject.Find("Ramp")!.Transform.Position = new Vector3(28f, 0f, 38f);
        SceneObject.Find("Road")!.GetComponent<MeshCollider>()!.Enabled = false;
        fx.Steps(1);

        Assert.True(Physics.Raycast(new Vector3(30f, 10f, 40f), -Vector3.UnitY, out var onRamp, 20f));
        Assert.Equal("Ramp", onRamp.Object.Name);
        Assert.False(Physics.Raycast(new Vector3(-4.2f, 5f, 8f), -Vector3.UnitY, out var below, 10f) && below.Object.Name == "Road");
        var mismatches = Compare(world, Table());
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches.Take(20)));
    }

    [Fact]
    public void ABodyOnlyRayMeetsSomethingExactlyWhenOneOfAllTheHitsMoves()
    {
        using var fx = new EngineFixture();
        BuildWorld();
        fx.Steps(3);
        var hits = new List<RaycastHit>();
        // Guards against an empty success: if no ray met a body, both sides would agree on false
        // throughout.
        int bodyRays = 0;

        foreach (int mask in Masks)
            foreach (bool triggers in new[] { false, true })
                foreach (var (origin, direction, length) in Table())
                {
                    // The list is reused, so it must hold only this ray's hits after the call; a
                    // body hit left from an earlier ray would make the next line true.
                    Physics.RaycastAll(origin, direction, hits, length, mask, triggers);
                    bool moving = hits.Exists(h => h.Rigidbody is not null);
                    if (moving) bodyRays++;
                    Assert.Equal(moving, Physics.RaycastMovingBodies(origin, direction, length, mask, triggers));
                }
        Assert.True(bodyRays > 0);
    }

    [Fact]
    public void AllHitsComeNearestFirstAndStartWithTheNearestHit()
    {
        using var fx = new EngineFixture();
        var world = BuildWorld();
        fx.Steps(3);
        var hits = new List<RaycastHit>();

        foreach (var (origin, direction, length) in Table())
        {
            int count = Physics.RaycastAll(origin, direction, hits, length, ~0, includeTriggers: true);
            // The mask and trigger flag match the call above, so both queries see the same
            // colliders; the direction is normalised because CastRay is called directly here.
            bool any = world.CastRay(origin, Vector3.Normalize(direction), length, ~0, true, null, out var nearest);

            Assert.Equal(any, count > 0);
            // With no hits there is no first entry to compare.
            if (!any) continue;
            Assert.Equal(nearest.Distance, hits[0].Distance, 4);
            Assert.All(hits, h => Assert.InRange(h.Distance, 0f, length));
            for (int i = 1; i < count; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
        }
        // Down through the pillar's top, the road below and nothing else: each surface once.
        Physics.RaycastAll(new Vector3(-4.2f, 10f, 6.4f), -Vector3.UnitY, hits, 20f);
        // The ray passes x = −4.2, z = 6.4, off the road's cell lines at −4 and 6 and off the
        // diagonal, so it crosses the road inside a single triangle and the road is listed once.
        Assert.Equal(["Pillar", "Road"], hits.Select(h => h.Object.Name));
    }

    [Fact]
    public void AStaticThatStopsOrStartsBeingATriggerIsHitOrPassedFromTheNextCastOn()
    {
        using var fx = new EngineFixture();
        BuildWorld();
        fx.Steps(3);
        var gate = SceneObject.Find("Gate")!.GetComponent<BoxCollider>()!;
        // The gate's near face is at z = 29.5, so this level ray reaches it after 9.5 m of its 20.
        var origin = new Vector3(0f, 2f, 20f);
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, out var before, 20f) && before.Collider == gate);

        // No step runs between switching the flag and casting, so the change has to reach the ray
        // scene by the next cast.
        gate.IsTrigger = false;
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var solid, 20f));
        Assert.Equal(gate, solid.Collider);

        gate.IsTrigger = true;
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, out var after, 20f) && after.Collider == gate);
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var asTrigger, 20f, includeTriggers: true));
        Assert.Equal(gate, asTrigger.Collider);
    }

    [Fact]
    public void RaysAtATurnedMovingBoxGetJittersOwnAnswerInsideNearTheFacesAndPast()
    {
        using var fx = new EngineFixture();
        var body = PhysicsScene.Box("Turned crate", new Vector3(1f, 5f, -2f), size: 1f);
        // Kinematic keeps the box from falling during the step while it still counts as a body
        // rather than a static.
        body.IsKinematic = true;
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f);
        var box = body.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(1.2f, 0.5f, 2f);
        box.Center = new Vector3(0.3f, 0.1f, -0.2f);
        fx.Steps(1);
        var world = Physics.World;
        // The box is offset from its body, so its centre has to go through the transform; the face
        // direction is only rotated.
        var centre = body.Transform.TransformPoint(box.Center);
        var faceOut = body.Transform.TransformDirection(Vector3.UnitX);

        // Depths are measured from the centre along the box's local X, where the half width is
        // 0.6: 0.595 starts 5 mm inside the face, 0.6 on it, and 0.605 5 mm outside.
        var rays = new List<(Vector3 Origin, Vector3 Direction, float Length)>();
        // From inside, from just inside and just outside a face, along the face, and from all round.
        foreach (float depth in new[] { 0f, 0.5f, 0.595f, 0.6f, 0.605f, 0.7f })
            foreach (var direction in new[] { faceOut, -faceOut, body.Transform.TransformDirection(Vector3.UnitZ), Vector3.UnitY })
                rays.Add((centre + faceOut * depth, direction, 5f));
        // The fixed seed repeats the same rays on each run. Origins lie within 3 m of the centre
        // on each axis and targets within 1.25 m, so some rays hit the box and others pass it.
        var random = new Random(3);
        for (int i = 0; i < 400; i++)
        {
            var origin = centre + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 6f;
            var target = centre + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2.5f;
            rays.Add((origin, Vector3.Normalize(target - origin), 0.5f + 5f * random.NextSingle()));
        }

        int hits = 0;
        foreach (var (origin, direction, length) in rays)
        {
            bool found = world.CastRay(origin, direction, length, ~0, false, null, out var hit);
            bool expected = world.CastRayThroughTree(origin, direction, length, ~0, false, null, out var plain);
            Assert.Equal(expected, found);
            if (!found) continue;
            hits++;
            // Compared without tolerance: the shortcut for boxes must give the same floating-point
            // values as the tree's cast.
            Assert.Equal((plain.Distance, plain.Normal), (hit.Distance, hit.Normal));
        }
        // Makes sure enough rays really hit, since the misses check no distance or normal.
        Assert.True(hits > 50, $"{hits} hits");
    }

    [Fact]
    public void ShortRaysHitBitForBitWhatTheSameRaysMadeLongFind()
    {
        using var fx = new EngineFixture();
        BuildWorld();
        // Two colliders with the very same face: every ray onto it ties, and the order of the walk picks the one hit.
        foreach (string name in new[] { "Deck", "DeckTwin" })
        {
            var mesh = new Mesh(name);
            // A flat deck 20 by 10 m at y = 6, above the rest of the scene's ground, so rays
            // started at y = 9 reach it after 3 m.
            mesh.SetVertices([new(-10f, 6f, -5f), new(10f, 6f, -5f), new(-10f, 6f, 5f), new(10f, 6f, 5f)]);
            mesh.SetTriangles([0, 2, 1, 1, 2, 3]);
            new SceneObject(name).AddComponent<MeshCollider>().SharedMesh = mesh;
        }
        fx.Steps(3);
        // Short rays are answered from the columns over the triangles, rays this long by the walk down the tree.
        const float shortLength = 8f, longLength = 60f;
        var rays = new List<(Vector3 Origin, Vector3 Direction)>();
        // Gives 39 rays, from x = −9.5 to 9.5 in half metres, with z within 3.8 of the middle, so
        // they all land on the deck; the final count of at least 39 relies on this.
        for (float x = -9.5f; x <= 9.5f; x += 0.5f) rays.Add((new Vector3(x, 9f, x * 0.4f), -Vector3.UnitY));
        var random = new Random(5);
        for (int i = 0; i < 3000; i++)
        {
            var origin = new Vector3(-70f + 95f * random.NextSingle(), -1f + 11f * random.NextSingle(), -25f + 85f * random.NextSingle());
            // The y part runs from −0.7 to 0.3, so most of these rays point down. They are left
            // unnormalised, and the lengths still have to mean metres.
            var direction = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.7f, random.NextSingle() - 0.5f);
            rays.Add((origin, direction));
        }

        int hits = 0, onDeck = 0;
        foreach (var (origin, direction) in rays)
        {
            bool near = Physics.Raycast(origin, direction, out var hit, shortLength);
            bool far = Physics.Raycast(origin, direction, out var expected, longLength);
            // The short ray must hit exactly when the long one's nearest hit lies within 8 m; a
            // long hit at 12 m requires a short miss.
            Assert.Equal(far && expected.Distance <= shortLength, near);
            if (!near) continue;
            hits++;
            if (hit.Object.Name.StartsWith("Deck", StringComparison.Ordinal)) onDeck++;
            // The collider is compared too, so on the twin decks both ways of searching must break
            // the tie alike.
            Assert.Equal((expected.Distance, expected.Normal, expected.Collider), (hit.Distance, hit.Normal, hit.Collider));
        }
        Assert.True(hits > 300 && onDeck >= 39, $"{hits} hits, {onDeck} on the deck");
    }

    private static PhysicsWorld BuildWorld()
    {
        // Bumps of 0.4 m either way that repeat about every 17 m, since 2π / 0.37 ≈ 17.
        PhysicsScene.Road(length: 120f, height: z => MathF.Sin(z * 0.37f) * 0.4f);
        var ramp = new SceneObject("Ramp");
        ramp.Transform.Position = new Vector3(12f, 0.5f, 20f);
        ramp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.25f, 0.1f);
        var mesh = new Mesh("ramp");
        // A flat floor of 6 by 8 m with an upright wall 2 m high along its +Z end; both take the
        // object's turn and tilt.
        mesh.SetVertices([new(-3f, 0f, -4f), new(3f, 0f, -4f), new(-3f, 0f, 4f), new(3f, 0f, 4f), new(-3f, 2f, 4f), new(3f, 2f, 4f)]);
        mesh.SetTriangles([0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5]);
        ramp.AddComponent<MeshCollider>().SharedMesh = mesh;

        var terrain = new SceneObject("Terrain");
        terrain.Transform.Position = new Vector3(-60f, -1f, -20f);
        // A grid of 17 by 17 samples whose values stay between 0 and 1.
        var heights = new float[17 * 17];
        for (int i = 0; i < heights.Length; i++) heights[i] = 0.5f + 0.5f * MathF.Sin(i * 0.7f);
        terrain.AddComponent<TerrainCollider>().SetHeights(17, 17, heights, new Vector3(40f, 3f, 40f));

        PhysicsScene.StaticBox("Pillar", new Vector3(-4f, 1.5f, 6f), new Vector3(1f, 3f, 1f));
        var turned = PhysicsScene.StaticBox("Turned", new Vector3(5f, 1f, -8f), new Vector3(2f, 2f, 0.5f));
        turned.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.8f, 0f, 0f);
        PhysicsScene.StaticBox("Gate", new Vector3(0f, 2f, 30f), new Vector3(8f, 4f, 1f), trigger: true);
        PhysicsScene.StaticBox("BlueWall", new Vector3(3f, 1f, 12f), new Vector3(1f, 2f, 6f)).Owner.Layer = Blue;
        // The default masks leave this layer out, so only the all-layers mask can find this box.
        PhysicsScene.StaticBox("Hidden", new Vector3(-2f, 1f, 15f), new Vector3(1f)).Owner.Layer = Layers.IgnoreRaycast;
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(-6f, 1f, 24f);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var post = new SceneObject("Post");
        post.Transform.Position = new Vector3(6f, 1.5f, 34f);
        post.AddComponent<CapsuleCollider>();

        // The crate and the bike are the two bodies that move; tests look objects up by the names
        // given here, so renaming one breaks them.
        PhysicsScene.Box("Crate", new Vector3(-1f, 0.6f, 40f), mass: 5f);
        PhysicsScene.Bike(new Vector3(2f, 0.3f, 0f));
        return Physics.World;
    }

    /// <summary>
    /// Rays down onto everything from a grid, level rays across the scene at several heights,
    /// rays up from under the road (its back), rays along the road's shared edges and on the
    /// pillar's faces, rays from inside the pillar and the ball, and a few long diagonals.
    /// </summary>
    private static List<(Vector3 Origin, Vector3 Direction, float Length)> Table()
    {
        var rays = new List<(Vector3, Vector3, float)>();
        // About 53 by 40 rays. Steps of 1.7 and 1.9 m drift against the road's 2 m cells, so the
        // rays land at varying places within the triangles.
        for (float x = -70f; x <= 20f; x += 1.7f)
            for (float z = -25f; z <= 50f; z += 1.9f)
                rays.Add((new Vector3(x, 12f, z), -Vector3.UnitY, 30f));
        // The lowest level cuts through the road's bumps, while 3 is exactly the height of the
        // pillar's top.
        foreach (float y in new[] { 0.2f, 0.9f, 1.5f, 2.5f, 3f })
            for (float z = -10f; z <= 45f; z += 1.3f)
            {
                rays.Add((new Vector3(-20f, y, z), Vector3.UnitX, 40f));
                rays.Add((new Vector3(20f, y, z), Vector3.Normalize(new Vector3(-1f, 0.05f, 0.3f)), 40f));
            }
        for (float z = -15f; z <= 60f; z += 2f)
        {
            // Lands on a road vertex, since x = 0 is a vertex column and z + 1 is even, as the
            // vertex rows are; several triangles meet there.
            rays.Add((new Vector3(0f, 5f, z + 1f), -Vector3.UnitY, 10f));
            // An odd x and z is the middle of a cell, which puts this ray on the diagonal shared
            // by its two triangles.
            rays.Add((new Vector3(1f, -3f, z), Vector3.UnitY, 10f));
            rays.Add((new Vector3(0f, 1f, -20f), Vector3.Normalize(new Vector3(0f, -0.05f, 1f)), 90f));
        }
        // Runs along the pillar's upper edge, where its side at x = −4.5 meets its top at y = 3;
        // the next ray skims across that top.
        rays.Add((new Vector3(-4.5f, 3f, 0f), Vector3.UnitZ, 20f));
        rays.Add((new Vector3(-10f, 3f, 6f), Vector3.UnitX, 20f));
        rays.Add((new Vector3(-4f, 1.5f, 6f), Vector3.UnitX, 5f));
        rays.Add((new Vector3(-6f, 1f, 24f), -Vector3.UnitY, 5f));
        // Starts at the underside of the bike's chassis as first placed, 0.3 + 0.85 − 0.25 = 0.9,
        // and heads for the road, so ignoring the bike can matter.
        rays.Add((new Vector3(2f, 0.9f, 0f), -Vector3.UnitY, 2f));
        for (int i = 0; i < 60; i++)
        {
            // Turning 0.41 rad per ray, the sixty directions go round nearly four times while the
            // origins cross the scene.
            float a = i * 0.41f;
            rays.Add((new Vector3(-30f + i, 8f, -20f + i * 0.8f), Vector3.Normalize(new Vector3(MathF.Cos(a), -0.35f, MathF.Sin(a))), 60f));
        }
        return rays;
    }

    private static List<string> Compare(PhysicsWorld world, List<(Vector3 Origin, Vector3 Direction, float Length)> rays)
    {
        var mismatches = new List<string>();
        // The scene must contain an object named Bike with a rigid body; its body serves as the
        // one to ignore.
        var bike = SceneObject.Find("Bike")!.GetComponent<Rigidbody>()!.Body;
        // Four masks, two trigger settings and two ignore settings make sixteen comparisons for
        // each ray.
        foreach (int mask in Masks)
            foreach (bool triggers in new[] { false, true })
                foreach (var ignore in new[] { null, bike })
                    foreach (var (origin, direction, length) in rays)
                    {
                        var unit = Vector3.Normalize(direction);
                        bool now = world.CastRay(origin, unit, length, mask, triggers, ignore, out var hit);
                        bool tree = world.CastRayThroughTree(origin, unit, length, mask, triggers, ignore, out var expected);
                        string ray = $"ray {origin} → {direction} ({length} m, mask {mask:X}, triggers {triggers}, ignoring {ignore is not null})";
                        if (now != tree)
                        {
                            // Just one side has a hit here, so the object's name has to be read
                            // from that side's result.
                            mismatches.Add($"{ray}: hit {now}, tree {tree} ({(now ? hit : expected).Object.Name})");
                            continue;
                        }
                        if (!now) continue;
                        // A ray onto an edge or a corner meets two surfaces at once; either answer is right.
                        bool tie = MathF.Abs(hit.Distance - expected.Distance) <= 1e-5f;
                        // The same collider within 0.1 mm of distance, and point and normal within
                        // 0.001, counts as agreement. When the distances differ by no more than
                        // 0.01 mm, a different collider or normal is accepted as a tie.
                        bool same = hit.Collider == expected.Collider && MathF.Abs(hit.Distance - expected.Distance) <= 1e-4f
                            && Vector3.Distance(hit.Point, expected.Point) <= 1e-3f && Vector3.Distance(hit.Normal, expected.Normal) <= 1e-3f;
                        if (!same && !tie)
                            mismatches.Add($"{ray}: {hit.Object.Name} at {hit.Distance} {hit.Normal}, tree {expected.Object.Name} at {expected.Distance} {expected.Normal}");
                    }
        return mismatches;
    }
}
