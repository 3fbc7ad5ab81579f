using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// Trackside big screens beside the longest straights, all showing one small render texture fed
/// by a <see cref="Camera_BigScreens"/> camera that draws 15 pictures a second at most and one
/// frame in four at most, no farther than 180 m (at 192 × 108 pixels nothing beyond shows anyway), and leaves out
/// the puddles, whose mirrors would each cost the feed a pass of its own for a few dark pixels.
/// They sit under an "AutoDisabledOnMobile" holder, so phone builds drop them with their camera.
/// </summary>
public static class BigScreenBuilder
{
    /// <summary>Pixels of the feed: a quarter of a quarter of 720p, plenty at trackside size.</summary>
    public const int FeedWidth = 192, FeedHeight = 108;

    /// <summary>Most pictures a second of the feed: a trackside screen's rate, what one frame in four gives at 60 frames.</summary>
    public const float FeedPicturesPerSecond = 15f;

    /// <summary>Fewest frames between two pictures of the feed, so slow frame rates pay no more than one frame in four.</summary>
    public const int FeedFramesApart = 4;

    /// <summary>Screen face in metres.</summary>
    private const float ScreenWidth = 9.6f, ScreenHeight = 5.4f, ScreenBottom = 3.5f;

    public static Camera_BigScreens Build(TrackCorridor corridor, TrackTerrain ground, int screens = 3)
    {
        var shape = corridor.Shape;
        var holder = new SceneObject(Track_Config.MobileOnlyName);
        var feed = new RenderTexture(FeedWidth, FeedHeight, 16, "Big Screen Feed");
        var cameraObject = new SceneObject("Big Screen Camera", holder);
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = feed;
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 180f;
        camera.CullingMask = Layers.Everything & ~(1 << Layers.MiniMapLayer) & ~(1 << Layers.Water);
        var rate = cameraObject.AddComponent<PictureRate>();
        rate.picturesPerSecond = FeedPicturesPerSecond;
        rate.framesApart = FeedFramesApart;
        var director = cameraObject.AddComponent<Camera_BigScreens>();
        director.interval = 6;

        var frameMaterial = new Material(Shader.Standard, "Big Screen Frame") { Color = new Color(0.12f, 0.12f, 0.14f) };
        var screenMaterial = new Material(Shader.Find("Unlit/Texture"), "Big Screen") { MainTexture = feed };
        var straights = shape.Straights.OrderByDescending(s => s.Length).ToList();
        for (int i = 0; i < screens && straights.Count > 0; i++)
        {
            // With fewer straights than screens the longest take a second screen, further along.
            var straight = straights[i % straights.Count];
            float along = i < straights.Count ? 0.35f : 0.7f;
            int index = shape.Wrap(straight.Start + (int)(straight.Length * along / shape.Spacing));
            BuildScreen(holder, corridor, ground, index, i % 2 == 0 ? 1 : -1, frameMaterial, screenMaterial);
        }
        return director;
    }

    private static void BuildScreen(SceneObject holder, TrackCorridor corridor, TrackTerrain ground, int index, int side, Material frameMaterial, Material screenMaterial)
    {
        var s = corridor.Shape[index];
        var foot = s.Position + s.Right * (side * (corridor.BarrierOffset(index, side) + 4f));
        foot.Y = MathF.Max(s.Position.Y, ground.WorldHeight(TrackProximity.Flat(foot)));
        // Turned to the riders coming down the straight, a little toward the road.
        var facing = Vector3.Normalize(new Vector3(s.Forward.X, 0f, s.Forward.Z) + s.Right * (side * 0.45f));
        var frame = new SceneObject("Big Screen", holder);
        frame.Transform.SetPositionAndRotation(foot + Vector3.UnitY * (ScreenBottom + ScreenHeight / 2f), EulerMath.LookRotation(facing));
        Part(frame, PrimitiveType.Box, "Frame", Vector3.Zero, new Vector3(ScreenWidth + 0.6f, ScreenHeight + 0.6f, 0.4f), frameMaterial);
        float postHeight = ScreenBottom + ScreenHeight / 2f;
        Part(frame, PrimitiveType.Box, "Post Left", new Vector3(-ScreenWidth / 3f, -postHeight / 2f - 0.3f, 0.3f), new Vector3(0.4f, postHeight, 0.4f), frameMaterial);
        Part(frame, PrimitiveType.Box, "Post Right", new Vector3(ScreenWidth / 3f, -postHeight / 2f - 0.3f, 0.3f), new Vector3(0.4f, postHeight, 0.4f), frameMaterial);
        var screen = new SceneObject("Screen", frame);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, -0.21f);
        screen.Transform.LocalScale = new Vector3(ScreenWidth, ScreenHeight, 1f);
        screen.AddComponent<MeshFilter>().Mesh = ScreenQuad();
        screen.AddComponent<MeshRenderer>().SharedMaterial = screenMaterial;
    }

    private static void Part(SceneObject parent, PrimitiveType type, string name, Vector3 local, Vector3 size, Material material)
    {
        var part = Primitives.CreateObject(type, name, material, parent);
        part.Transform.LocalPosition = local;
        part.Transform.LocalRotation = Quaternion.Identity;
        part.Transform.LocalScale = size;
        part.GetComponent<MeshRenderer>()!.IsStatic = true;
    }

    /// <summary>A unit quad in XY facing −Z (toward a viewer in front of the screen), texture upright.</summary>
    private static Mesh ScreenQuad()
    {
        var mesh = new Mesh("Screen Quad");
        mesh.SetVertices(new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) });
        mesh.SetNormals(new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ });
        mesh.SetUv(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }
}
