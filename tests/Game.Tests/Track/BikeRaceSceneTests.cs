/*
 * Checks the built race scene: its components, route, start grid, trigger volumes, road surface,
 * collision layers and levels. The tests share one scene from BikeRaceSceneFixture and compare it
 * with a centre line rebuilt from the layout, using TrackProximity to find the nearest point of
 * that line. No frames are run here, so what is seen is the state after loading. The two level
 * tests switch levels in the shared scene, and each selects the level it needs first, as a new
 * test that depends on the level must do too.
 */
using BikeRace.Content.Surfaces;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class BikeRaceSceneTests : IClassFixture<BikeRaceSceneFixture>
{
    private readonly BikeRaceSceneFixture scene;

    public BikeRaceSceneTests(BikeRaceSceneFixture scene) => this.scene = scene;

    /// <summary>
    /// Returns the one object with the tag; none and several both fail, with the count in the
    /// message.
    /// </summary>
    private static SceneObject Single(string tag)
    {
        var all = SceneObject.FindAllWithTag(tag);
        Assert.True(all.Count == 1, $"{all.Count} objects tagged \"{tag}\"");
        return all[0];
    }

    public static TheoryData<Type> SingleComponents => new()
    {
        typeof(RaceManager), typeof(RankManager), typeof(RaceUI), typeof(CameraManager), typeof(SoundManager),
        typeof(InputManager), typeof(MobileControlManager), typeof(DataLoader), typeof(SurfaceManager), typeof(WaypointCircuit), typeof(open_s),
    };

    [Theory]
    [MemberData(nameof(SingleComponents))]
    public void Every_single_component_is_there_exactly_once(Type type)
    {
        // Compares exact types, so a subclass does not count, and includes inactive objects, so a
        // component that starts switched off is still found.
        int count = SceneObject.FindComponents<Component>(includeInactive: true).Count(c => c.GetType() == type);
        Assert.Equal(1, count);
    }

    [Fact]
    public void The_route_has_80_to_200_nodes_whose_names_sort_in_route_order()
    {
        var route = Single("patchs");
        var nodes = route.Transform.Children.ToList();
        Assert.InRange(nodes.Count, 80, 200);
        // The circuit must hold the same nodes in the same order as the children of the route
        // object.
        Assert.Equal(nodes, route.GetComponent<WaypointCircuit>()!.Waypoints);
        var sorted = nodes.ToList();
        // Sorts a copy with the circuit's own name comparer; if that moves a node, its name does
        // not fit its place on the route.
        sorted.Sort(new WaypointCircuit.TransformNameComparer());
        Assert.Equal(nodes, sorted);
    }

    [Fact]
    public void The_route_keeps_to_the_middle_of_the_road()
    {
        var circuit = Single("patchs").GetComponent<WaypointCircuit>()!;
        var proximity = new TrackProximity(scene.Shape.Curve);
        var length = circuit.distances![^1];
        // The route runs through a limited number of nodes, so its length may differ a little from
        // the curve's: for 1000 m of curve, 980 to 1010 m pass.
        Assert.InRange(length, scene.Shape.Curve.Length * 0.98f, scene.Shape.Curve.Length * 1.01f);
        float worst = 0f;
        for (float d = 0f; d < length; d += 1f)
        {
            var p = circuit.GetRoutePosition(d);
            // The search is flat, ignoring height, and reaches 20 m; a negative index means no
            // part of the track was that close.
            int nearest = proximity.Nearest(TrackProximity.Flat(p), 20f, out _);
            Assert.True(nearest >= 0, $"route point at {d} m is off the track");
            worst = MathF.Max(worst, proximity.DistanceToLine(TrackProximity.Flat(p), nearest));
        }
        Assert.True(worst < 1f, $"route strays {worst} m from the centre line");
    }

    [Fact]
    public void The_grid_and_the_time_trial_start_face_the_line_from_behind_it()
    {
        var slots = Single("spawn").Transform.Children;
        Assert.True(slots.Count >= 8, $"{slots.Count} grid slots");
        var race = RaceManager.instance!;
        var start = race.timeTrialStartPoint!;
        foreach (var point in slots.Append(start))
        {
            // The line lies at Z = 0 and the race runs towards +Z, so behind it means a negative
            // Z.
            Assert.True(point.Position.Z < 0f, $"{point.Name} is not behind the line");
            // For unit vectors a dot product above 0.99 allows a turn of about 8 degrees from the
            // driving direction.
            Assert.True(Vector3.Dot(point.Forward, Vector3.UnitZ) > 0.99f, $"{point.Name} does not face the line");
        }
        Assert.True(start.Position.Z < -100f, "the rolling start begins too close to the line");
        Assert.NotNull(race.playerCar);
        Assert.NotEmpty(race.opponentCars);
        Assert.NotEmpty(race.raceRewards);
    }

    [Fact]
    public void Checkpoints_of_both_kinds_brake_zones_and_nitro_triggers_are_trigger_volumes()
    {
        var gates = Single("Checks").GetComponentsInChildren<Checkpoint>();
        Assert.Contains(gates, g => g.checkpointType == Checkpoint.CheckpointType.TimeCheckpoint);
        Assert.Contains(gates, g => g.checkpointType == Checkpoint.CheckpointType.Speedtrap);
        var volumes = gates.Select(g => g.Owner)
            .Concat(SceneObject.FindComponents<Brakezone>().Select(b => b.Owner))
            .Concat(SceneObject.FindAllWithTag("NitroTrigger"))
            .Append(Single("FinishLine")).ToList();
        // The list always holds the finish line, so Assert.All would still pass if a whole kind
        // were missing; these two checks catch that.
        Assert.NotEmpty(SceneObject.FindAllWithTag("NitroTrigger"));
        Assert.NotEmpty(SceneObject.FindComponents<Brakezone>());
        Assert.All(volumes, v =>
        {
            // The pattern also fails when the object has no BoxCollider at all.
            Assert.True(v.GetComponent<BoxCollider>() is { IsTrigger: true }, $"{v.Name} is not a trigger");
            Assert.Equal(Layers.Trigger, v.Layer);
        });
    }

    [Fact]
    public void The_finish_line_and_the_gates_span_the_road_from_edge_to_edge()
    {
        var gates = Single("Checks").GetComponentsInChildren<Checkpoint>().Select(g => g.Owner)
            .Concat(SceneObject.FindAllWithTag("NitroTrigger")).Append(Single("FinishLine"));
        var proximity = new TrackProximity(scene.Shape.Curve);
        foreach (var gate in gates)
        {
            var box = gate.GetComponent<BoxCollider>()!;
            int i = proximity.Nearest(TrackProximity.Flat(gate.Transform.Position), 30f, out _);
            var s = scene.Shape[i];
            // The centre of the road and a point one metre beyond each edge, so a racer at the
            // very edge still goes through the volume.
            foreach (float across in new[] { -TrackCorridor.HalfRoadWidth - 1f, 0f, TrackCorridor.HalfRoadWidth + 1f })
            {
                // The point, half a metre above the road, is taken into the gate's own space,
                // where the box is aligned with the axes however the gate is turned. A box 20 m
                // wide then holds X from -10 to 10.
                var local = gate.Transform.InverseTransformPoint(s.Position + s.Right * across + Vector3.UnitY * 0.5f);
                Assert.True(MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Y) <= box.Size.Y / 2f && MathF.Abs(local.Z) <= box.Size.Z / 2f,
                    $"{gate.Name} misses the road {across} m from its centre");
            }
        }
    }

    [Fact]
    public void The_hud_labels_and_waypoint_arrow_are_named_for_the_hud_to_find()
    {
        // The null-conditional call makes a missing object and a missing TextMesh3D fail in the
        // same way.
        Assert.NotNull(SceneObject.Find("3DSpeedText")?.GetComponent<TextMesh3D>());
        Assert.NotNull(SceneObject.Find("3DGearText")?.GetComponent<TextMesh3D>());
        Assert.NotNull(SceneObject.Find("WaypointArrow"));
    }

    [Fact]
    public void The_drawn_ground_never_rises_through_the_road()
    {
        var terrain = Terrain.Active!;
        // Holds the smallest clearance found so far, hence the start at the largest float.
        float worst = float.MaxValue;
        for (int i = 0; i < scene.Shape.Count; i++)
        {
            var s = scene.Shape[i];
            // Steps across the road from its left edge; a half width of 7 m would give -7, -3.5,
            // 0, 3.5 and 7.
            for (float across = -TrackCorridor.HalfRoadWidth; across <= TrackCorridor.HalfRoadWidth; across += 3.5f)
            {
                var p = s.Position + s.Right * across;
                // SampleHeight is relative to the terrain object, so the terrain's own Y is added
                // before comparing with the road's height.
                worst = MathF.Min(worst, p.Y - (terrain.SampleHeight(p) + terrain.Position.Y));
            }
        }
        Assert.True(worst > 0.02f, $"the ground comes within {worst} m of the road surface");
    }

    [Fact]
    public void Racers_on_IgnoreCollision_pass_through_other_racers_but_ride_on_the_road_and_the_ground()
    {
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.IgnoreCollision, Layers.IgnoreCollision));
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.IgnoreCollision, Layers.Default));
        // The layers that IgnoreCollision still collides with. Default is not among them, so the
        // rays below hit the road and the ground only if those are on a layer this mask keeps.
        int wheels = Physics.GetLayerCollisionMask(Layers.IgnoreCollision);
        foreach (var slot in Single("spawn").Transform.Children)
        {
            // Starts 2 m above the slot and reaches 3 m below it; the material name then tells
            // road from terrain.
            Assert.True(Physics.Raycast(slot.Position + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 5f, wheels), $"nothing under {slot.Name}");
            Assert.Equal(SurfaceMaterials.RoadName, hit.Collider!.Material?.Name);
        }
        var straight = scene.Shape[scene.Shape.IndexAt(200f)];
        // A point 4 m beyond the right edge of the road, 200 m along the track, where the terrain
        // itself must be hit.
        var runOff = straight.Position + straight.Right * (TrackCorridor.HalfRoadWidth + 4f) + Vector3.UnitY * 2f;
        Assert.True(Physics.Raycast(runOff, -Vector3.UnitY, out var grass, 5f, wheels), "nothing under the run-off");
        Assert.IsType<TerrainCollider>(grass.Collider);
    }

    [Fact]
    public void The_ten_levels_each_bring_their_own_light_sky_fog_and_scenery()
    {
        var levels = SceneObject.FindComponent<open_s>(includeInactive: true)!.Transform.Children.Select(c => c.Owner).ToList();
        Assert.Equal(10, levels.Count);
        var looks = new List<(Vector3, Color, Color, Color)>();
        foreach (var level in levels)
        {
            // Switches off all levels before the next goes on, so the sun and scenery found below
            // belong to one level.
            foreach (var other in levels) other.SetActive(false);
            level.SetActive(true);
            var sun = RenderSystem.Current.ResolveSun();
            // Being a child of the level rules out a sun that lies elsewhere in the scene.
            Assert.True(sun is not null && sun.Owner.Transform.IsChildOf(level.Transform), $"{level.Name} has no sun of its own");
            var scenery = level.GetComponentsInChildren<MeshRenderer>();
            Assert.True(scenery.Count > 0, $"{level.Name} has no scenery");
            // Scenery on its own layer, so the puddles of the wet levels do not reflect it.
            foreach (var renderer in scenery)
                if (renderer.GetComponent<PlanarRealtimeReflection>() is null) Assert.Equal(BikeRace.Content.Environment.EnvironmentBuilder.SceneryLayer, renderer.Owner.Layer);
            // Tests the one bit of the mask that stands for the scenery layer; other layers may be
            // reflected.
            foreach (var puddle in level.GetComponentsInChildren<PlanarRealtimeReflection>())
                Assert.Equal(0, puddle.m_ReflectLayers & (1 << BikeRace.Content.Environment.EnvironmentBuilder.SceneryLayer));
            // The render settings and the terrain tint are shared by all levels, so they are read
            // before the next level is activated.
            looks.Add((sun!.Direction, RenderSettings.SkyHorizonColor, RenderSettings.FogColor, Terrain.Active!.Data!.Layers[0].Tint));
        }
        Assert.Equal(10, looks.Distinct().Count());
        // The first check accepts levels that differ in any one of the four values; this one also
        // asks for ten different horizon colours.
        Assert.Equal(10, looks.Select(l => l.Item2).Distinct().Count());
    }

    [Fact]
    public void The_forest_keeps_its_full_trees_within_sight_of_the_track_and_plants_the_rest_as_stand_ins_in_both_meshes()
    {
        var levels = SceneObject.FindComponent<open_s>(includeInactive: true)!.Transform.Children.Select(c => c.Owner).ToList();
        foreach (var other in levels) other.SetActive(false);
        levels[0].SetActive(true);
        var blocks = levels[0].GetComponentsInChildren<MeshRenderer>().Where(r => r.Owner.Name.StartsWith("Scenery ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(blocks);
        var track = Enumerable.Range(0, scene.Shape.Count).Select(i => new Vector2(scene.Shape[i].Position.X, scene.Shape[i].Position.Z)).ToList();
        // Distance on the ground plane to the nearest sampled point of the centre line, not to the
        // segments between points.
        float FromTrack(Vector3 p) => track.Min(t => Vector2.Distance(t, new Vector2(p.X, p.Z)));
        // Full trees reach the stand-in distance from the track's side, plus a crown's width.
        const float fullTreesReach = 190f, wellAway = 220f;
        int bakedFar = 0;
        foreach (var block in blocks)
        {
            var near = block.GetComponent<MeshFilter>()!.Mesh!.Vertices.ToArray();
            var far = block.FarMesh!.Vertices.ToArray().ToHashSet();
            foreach (var p in near.Where(p => !far.Contains(p)))
                Assert.True(FromTrack(p) < fullTreesReach, $"{block.Owner.Name}: full detail {FromTrack(p):0} m from the track");
            bakedFar += near.Count(p => far.Contains(p) && FromTrack(p) > wellAway);
        }
        // Without this, the loop would also pass if distant trees were left out of the near meshes
        // altogether.
        Assert.True(bakedFar > 0, "no stand-ins in the near meshes away from the track");
    }
}
