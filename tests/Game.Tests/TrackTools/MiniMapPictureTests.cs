/*
 * Paints the minimap through the UI and inspects the triangles that come out. Build sets up the
 * camera rig, a straight road, a player and two opponents, then starts the map; a test moves the
 * riders, runs a frame so that markers and camera follow, and calls UiTriangleRecorder.Paint.
 * Markers come without a texture and are told apart by colour, while the road is a textured quad.
 * Expected places are worked out from the camera's pixel rectangle and orthographic size.
 */
using BikeRace.Content.Cameras;
using BikeRace.Content.Hud;
using BikeRace.Content.Tracks;
using SceneCamera = BikeRace.Engine.Camera;

namespace BikeRace.Game.Tests.TrackTools;

/// <summary>The minimap painted as UI: markers where the minimap camera sees the riders, and the road image under them.</summary>
public sealed class MiniMapPictureTests
{
    /// <summary>
    /// The tests pick out triangles by exact colour, so these values must equal the ones the
    /// minimap is built with, and the player's must differ from the opponents'.
    /// </summary>
    private static readonly Color PlayerColor = new(0.2f, 1f, 0.35f), OpponentColor = new(1f, 0.3f, 0.2f), RoadColor = new(0.78f, 0.8f, 0.84f);

    /// <summary>The race's minimap camera and minimap over a 20 m wide road running along z through the origin, the player and two opponents on it, the camera live.</summary>
    private static (MiniMap Map, SceneCamera Camera, List<SceneObject> Riders) Build(GameFixture fx)
    {
        var rig = CameraRigBuilder.Build();
        MiniMap map = null!;
        var riders = new List<SceneObject>();
        fx.Runtime.Build(() =>
        {
            var road = new SceneObject(MiniMap.RoadPieceName);
            var mesh = new Mesh("Road");
            mesh.SetVertices(new[] { new Vector3(-10, 0, -400), new Vector3(-10, 0, 400), new Vector3(10, 0, 400), new Vector3(10, 0, -400) });
            mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 });
            road.AddComponent<MeshFilter>().Mesh = mesh;
            for (int i = 0; i < 3; i++) riders.Add(new SceneObject("Rider " + i));
            map = MiniMapBuilder.Build(rig.Minimap);
            map.player1 = riders[0].Transform;
            map.opponents = new[] { (Transform?)riders[1].Transform, riders[2].Transform };
        });
        // Init comes after the build step, when the road piece, the player and the opponents it
        // works from are in place.
        map.Init();
        rig.Minimap.Enabled = true;
        return (map, rig.Minimap, riders);
    }

    private static (Vector2 Min, Vector2 Max) Extent(IEnumerable<UiVertex> corners)
    {
        var list = corners.ToList();
        // Aggregate without a seed throws on an empty list, so this check turns a marker that was
        // not drawn into a plain test failure.
        Assert.NotEmpty(list);
        return (list.Select(c => c.Position).Aggregate(Vector2.Min), list.Select(c => c.Position).Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Uses the middle of the bounding box, not the mean of the corners: a vertex shared by several
    /// triangles occurs several times and would pull a mean towards itself.
    /// </summary>
    private static Vector2 Centre(IEnumerable<UiVertex> corners)
    {
        var (min, max) = Extent(corners);
        return (min + max) / 2f;
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Markers_sit_where_the_camera_sees_the_riders_with_the_map_turned_to_the_players_heading_and_the_players_arrow_on_top()
    {
        using var fx = new GameFixture();
        var (_, camera, riders) = Build(fx);
        // The player rides along +x at (100, 0, 50): +x is up on the map and -z to the right.
        riders[0].Transform.SetPositionAndRotation(new Vector3(100, 0, 50), EulerMath.FromEuler(new Vector3(0, 90, 0)));
        riders[1].Transform.Position = new Vector3(130, 0, 50);
        riders[2].Transform.Position = new Vector3(100, 0, 20);
        fx.Frames(1);

        var drawn = UiTriangleRecorder.Paint().Corners.Where(c => c.Texture is null).Select(c => c.Vertex).ToList();
        var view = camera.PixelRect;
        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        // The orthographic size is half the height of the view in metres. A view 200 pixels high
        // with a size of 50 would give 2 pixels per metre, so 30 m would be 60 pixels.
        float pixelsPerMetre = view.Height / (2f * camera.OrthographicSize);
        var player = drawn.Where(v => v.Color == PlayerColor).ToList();
        var circles = drawn.Where(v => v.Color == OpponentColor).ToList();
        // Screen y grows downwards, so a rider ahead has the smaller y. The 10 pixel margin keeps
        // out the circle beside the player, which straddles the centre height.
        var ahead = circles.Where(v => v.Position.Y < centre.Y - 10f);
        var right = circles.Where(v => v.Position.X > centre.X + 10f);

        Near(centre, Centre(player), 0.5f);
        Near(centre - new Vector2(0, 30 * pixelsPerMetre), Centre(ahead), 0.5f);
        Near(centre + new Vector2(30 * pixelsPerMetre, 0), Centre(right), 0.5f);
        // The arrow (20 m long) points the way the player rides: its tip is its corner nearest the top.
        Assert.Equal(centre.Y - 10f * pixelsPerMetre, Extent(player).Min.Y, 0.5f);
        // Later triangles cover earlier ones, so the player's colour on the last untextured corner
        // means the arrow lies on top.
        Assert.Equal(PlayerColor, drawn[^1].Color);
    }

    [Fact]
    public void Two_sided_markers_are_painted_one_side_only_and_a_changed_mesh_is_painted_as_it_is_now()
    {
        using var fx = new GameFixture();
        var (_, _, riders) = Build(fx);
        riders[1].Transform.Position = new Vector3(0, 0, 30);
        // With the second opponent off, one circle remains and its corners can be counted against
        // a single disc mesh.
        riders[2].SetActive(false);
        fx.Frames(1);
        int Corners() => UiTriangleRecorder.Paint().Corners.Count(c => c.Vertex.Color == OpponentColor);

        var disc = SceneObject.FindComponents<MeshFilter>().First(f => f.Mesh?.Name == "MiniMap Circle").Mesh!;
        // The mesh holds each triangle twice, once for each side, and each painted triangle gives
        // three corners, so one side is half of the index count.
        Assert.Equal(disc.GetTriangles().Length / 2, Corners());

        // Half the disc, one-sided: every triangle is its own.
        var frontOnly = disc.GetTriangles().ToArray().Chunk(6).Take(6).SelectMany(pair => pair.Take(3)).ToArray();
        // The new list keeps the first three indices of each of the first six pairs, 18 in all.
        // The mesh object stays the same, so corners remembered from the earlier paint would give
        // the wrong count.
        disc.SetTriangles(frontOnly);
        Assert.Equal(frontOnly.Length, Corners());
    }

    [Fact]
    public void A_switched_off_opponent_and_a_camera_off_the_race_draw_nothing()
    {
        using var fx = new GameFixture();
        var (_, camera, riders) = Build(fx);
        riders[1].Transform.Position = new Vector3(0, 0, 30);
        riders[2].Transform.Position = new Vector3(0, 0, -30);
        riders[2].SetActive(false);
        fx.Frames(1);

        var circles = UiTriangleRecorder.Paint().Corners.Where(c => c.Vertex.Color == OpponentColor).Select(c => c.Vertex);
        // The player sits at the origin facing +z, so the opponent at z = 30 is above the middle
        // and the one at z = -30 would be below it. Nothing in the opponents' colour may reach the
        // lower half.
        Assert.True(Extent(circles).Max.Y < camera.PixelRect.Y + camera.PixelRect.Height / 2f, "only the opponent ahead is drawn");

        camera.Enabled = false;
        fx.Frames(1);
        // With the camera off, the road quad has to go as well as the markers, so the whole
        // recording must be empty.
        Assert.Empty(UiTriangleRecorder.Paint().Corners);
    }

    [Fact]
    public void The_road_is_drawn_once_into_an_image_the_quad_samples_under_the_player_and_the_camera_draws_no_pass()
    {
        using var fx = new GameFixture();
        var (_, camera, riders) = Build(fx);
        riders[0].Transform.Position = new Vector3(0, 0, 100);
        fx.Frames(1);

        var textured = UiTriangleRecorder.Paint().Corners.Where(c => c.Texture is not null).ToList();
        var picture = SceneObject.FindComponents<MiniMapRoadPicture>().Single();
        var image = picture.Image!;
        // One quad is two triangles, hence six corners; more would mean that the road was painted
        // in several pieces.
        Assert.Equal(6, textured.Count);
        Assert.All(textured, c => Assert.Same(image.Texture, c.Texture));
        var corners = textured.Select(c => c.Vertex).ToList();
        // Corners 0 and 2 are opposite: their middle is the centre of the view, over the player.
        var uvCentre = (corners[0].Uv + corners[2].Uv) / 2f;
        // UvOf turns a world x and z into a place in the image, so the middle of the quad must
        // sample the spot where the player stands, (0, 100).
        Near(image.UvOf(new Vector2(0, 100)), uvCentre, 1e-3f);
        Color32 Texel(float x, float z)
        {
            // The image coordinates run from 0 to 1, so they are scaled by the texture size and
            // cut down to a whole pixel.
            var uv = image.UvOf(new Vector2(x, z));
            return image.Texture.GetPixel((int)(uv.X * image.Texture.Width), (int)(uv.Y * image.Texture.Height));
        }
        Assert.Equal((Color32)RoadColor, Texel(0, 100));
        // The road reaches 10 m to each side of x = 0, so 40 m out the image must show the
        // camera's background.
        Assert.Equal((Color32)camera.BackgroundColor, Texel(40, 100));
        Assert.False(camera.DrawsScene);

        fx.Frames(1);
        UiTriangleRecorder.Paint();
        // Another frame and another paint must keep the same image object, which shows that the
        // road is not drawn anew each time.
        Assert.Same(image, picture.Image);
    }
}
