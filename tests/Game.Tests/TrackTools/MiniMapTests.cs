/*
 * Checks the minimap's scene objects: the copied road, the markers, the camera layers and how they
 * follow the riders. Build makes a map with its rig, templates and riders but leaves Init to the
 * test, because the container and the markers exist only after that call. From then on each frame
 * moves the rig and the markers, so the tests change a rider first, run frames and then look. List
 * index 0 is the player, and opponent marker n belongs to riders[n + 1].
 */
using SceneCamera = BikeRace.Engine.Camera;

namespace BikeRace.Game.Tests.TrackTools;

public sealed class MiniMapTests
{
    private static SceneObject Template(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent<MeshFilter>().Mesh = new Mesh(name);
        return t;
    }

    /// <summary>A minimap with its rig and frame, the player and <paramref name="opponents"/> riders, and one road piece.</summary>
    private static MiniMap Build(GameFixture fx, int opponents, out List<SceneObject> riders)
    {
        var list = new List<SceneObject>();
        MiniMap map = null!;
        fx.Runtime.Build(() =>
        {
            var piece = new SceneObject(MiniMap.RoadPieceName);
            piece.Transform.Position = new Vector3(0, 1, 0);
            piece.AddComponent<MeshFilter>().Mesh = new Mesh("Road Piece");
            // The piece carries a collider so that a test can show that its minimap copy has none.
            piece.AddComponent<MeshCollider>().SharedMesh = piece.GetComponent<MeshFilter>()!.Mesh;
            new SceneObject("Main Camera").AddComponent<SceneCamera>();
            var rig = new SceneObject("MiniMap Rig");
            new SceneObject("Camera", rig).AddComponent<SceneCamera>();
            // The upper bound is inclusive, which makes one rider more than there are opponents:
            // the first is the player.
            for (int i = 0; i <= opponents; i++) list.Add(new SceneObject("Rider " + i));
            map = new SceneObject("MiniMap").AddComponent<MiniMap>();
            map.miniMapCamera = rig;
            map.miniObj = new SceneObject("Frame");
            map.miniMapTargetArrow1 = Template("Arrow");
            map.miniMapTargetCircle = Template("Circle");
            map.colorRoad = new Material(Shader.Standard, "Minimap Road");
            map.player1 = list[0].Transform;
            map.opponents = list.Skip(1).Select(r => (Transform?)r.Transform).ToArray();
        });
        riders = list;
        return map;
    }

    [Fact]
    public void Init_copies_the_road_lower_in_the_road_colour_and_only_the_minimap_camera_draws_its_layer()
    {
        using var fx = new GameFixture();
        var map = Build(fx, 2, out var riders);
        map.Init();
        // The player moves after Init, so the positions checked below can only come from the
        // per-frame update.
        riders[0].Transform.Position = new Vector3(40, 3, 70);
        fx.Frames(1);

        var copy = Assert.Single(map.TargetContainer!.Transform.Find("RoadMinimap")!.Children).Owner;
        // The piece stands at y = 1 and its copy 0.1 lower, at 0.9.
        Assert.Equal(0.9f, copy.Transform.Position.Y, 4);
        Assert.Equal(Layers.MiniMapLayer, copy.Layer);
        Assert.Null(copy.GetComponent<MeshCollider>());
        Assert.Same(map.colorRoad, copy.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(2, map.TargetContainer.Transform.Find("OpponentsMarks")!.ChildCount);

        int layerBit = 1 << Layers.MiniMapLayer;
        // A culling mask has one bit for each layer. The main camera must have the minimap's bit
        // cleared, and the minimap camera must have that bit and no other.
        Assert.Equal(0, SceneObject.Find("Main Camera")!.GetComponent<SceneCamera>()!.CullingMask & layerBit);
        Assert.Equal(layerBit, map.miniMapCamera!.Transform.Find("Camera")!.Owner.GetComponent<SceneCamera>()!.CullingMask);
        // The rig takes x and z from the player, while its height is miniMapScale and not the
        // player's 3.
        Assert.Equal(new Vector3(40, map.miniMapScale, 70), map.miniMapCamera.Transform.Position);
        Assert.Equal(new Vector3(40, 8.2f, 70), map.Player1Marker!.Transform.Position);
        Assert.Equal(new Vector3(1f, 1f, 0f), map.miniObj!.Transform.LocalScale);
    }

    [Fact]
    public void A_switched_off_opponent_keeps_its_marker_hidden_after_it_comes_back_and_a_destroyed_one_loses_it()
    {
        using var fx = new GameFixture();
        var map = Build(fx, 2, out var riders);
        map.Init();
        riders[1].Transform.Position = new Vector3(5, 0, 5);
        fx.Frames(1);
        Assert.Equal(new Vector3(5, 5, 5), map.OpponentMarker(0)!.Transform.Position);

        riders[1].SetActive(false);
        SceneObject.Destroy(riders[2]);
        // These frames run while one opponent is off and the other destroyed, so the map meets
        // both states before the first rider returns.
        fx.Frames(2);
        riders[1].SetActive(true);
        riders[1].Transform.Position = new Vector3(50, 0, 50);
        fx.Frames(2);

        var hidden = map.OpponentMarker(0)!;
        // The rider is active again and has moved, yet its marker stays hidden: being switched off
        // once is final for the marker.
        Assert.False(hidden.ActiveSelf);
        Assert.Null(map.OpponentMarker(1));
    }

    [Fact]
    public void A_rider_gone_from_player_1_takes_its_arrow_and_markers_wait_for_Init()
    {
        using var fx = new GameFixture();
        var map = Build(fx, 1, out var riders);
        fx.Frames(2);
        // Frames without Init must pass without creating anything.
        Assert.Null(map.TargetContainer);
        Assert.Null(map.Player1Marker);

        map.Init();
        fx.Frames(1);
        Assert.NotNull(map.Player1Marker);
        map.player1 = null;
        fx.Frames(1);
        Assert.Null(map.Player1Marker);
    }

    [Fact]
    public void Without_the_minimap_layer_it_stops_at_creation_with_its_error()
    {
        using var fx = new GameFixture();
        // The layer has to be gone before Build, since the map looks for it when it is created.
        // The layer table is shared beyond this test, so the finally block defines it again even
        // when an assertion fails.
        Layers.Undefine(Layers.MiniMapLayer);
        try
        {
            var map = Build(fx, 1, out _);
            map.Init();
            fx.Frames(1);
            Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Text == MiniMap.MissingLayerError);
            // Init was called after the error and still made no container, so the map stays
            // stopped.
            Assert.Null(map.TargetContainer);
        }
        finally
        {
            Layers.Define(Layers.MiniMapLayer, MiniMap.LayerName);
        }
    }
}
