/*
 * Builds small scenes and checks which draws reach a recording backend, in what order and for
 * which camera. Tests usually attach the backend, place cameras and boxes, run a frame, and then
 * read the backend's record or the render system's statistics. Quality levels are set before the
 * frame they should affect. Two private behaviours record OnBeforeRender calls, and one of them
 * renders a second camera from inside the hook to test nested passes.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class CameraPassTests
{
    [Fact]
    public void ACameraDrawsOnlyTheLayersOfItsMaskAndWhatIsInItsFrustum()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        var camera = RenderScene.Camera(position: new Vector3(0, 0, -10));
        // All layer bits but the mini map's.
        camera.CullingMask = ~(1 << Layers.MiniMapLayer);
        RenderScene.Box("Ahead", new Vector3(0, 0, 0));
        RenderScene.Box("Marker", new Vector3(1, 0, 0)).Layer = Layers.MiniMapLayer;
        RenderScene.Box("Behind", new Vector3(0, 0, -20));
        // Only 1 m ahead but 40 m to the side, so the side of the frustum rejects it. Marker fails
        // by layer and Behind by position, which makes the three culled.
        RenderScene.Box("Aside", new Vector3(-40, 0, -9));

        fx.Frames(1);

        Assert.Equal(new[] { "Ahead" }, backend.Drawn("Cam"));
        Assert.Equal(3, RenderSystem.Current.Stats.Culled);
    }

    [Fact]
    public void OpaqueItemsComeFirstThenTheSkyThenBlendedOnesFarthestFirst()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera(position: new Vector3(0, 0, -10));
        // The glass boxes are made nearest first, at 5 m and 20 m from the camera, so creation
        // order cannot pass for the expected farthest-first order. Solid is the farthest of all
        // and still draws first.
        RenderScene.Box("GlassNear", new Vector3(0, 0, -5), "Transparent/Diffuse", 0.5f);
        RenderScene.Box("GlassFar", new Vector3(0, 0, 10), "Transparent/Diffuse", 0.5f);
        RenderScene.Box("Solid", new Vector3(0, 0, 20));

        fx.Frames(1);

        Assert.Equal(new[] { "begin Cam", "Solid", "transparent", "GlassFar", "GlassNear", "end", "overlays" }, backend.Calls);
    }

    [Fact]
    public void OpaqueItemsDrawNearestBandFirstWhateverTheirMaterialAndByMaterialWithinABand()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera(position: new Vector3(0, 0, -10));
        RenderScene.Box("Far", new Vector3(0, 0, 30));
        RenderScene.Box("NearUnlit", new Vector3(1, 0, -5), "Unlit/Color");
        RenderScene.Box("Middle", new Vector3(0, 0, 10));
        RenderScene.Box("Near", new Vector3(-1, 0, -4));

        fx.Frames(1);

        // Distances are about 6, 5, 20 and 40 m in this order. Near precedes NearUnlit although it
        // is farther, because both are in the first band (under 8 m), where material decides.
        Assert.Equal(new[] { "Near", "NearUnlit", "Middle", "Far" }, backend.Drawn("Cam"));
    }

    /// <summary>
    /// Bands are 8, 16, 32 m and so on wide, which puts their ends at 8, 24, 56, 120, 248, 504 and
    /// 1016 m. A distance on an edge belongs to the farther band, and 1000 m lands in band 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7.9f, 0)]
    [InlineData(8f, 1)]
    [InlineData(23.9f, 1)]
    [InlineData(24f, 2)]
    [InlineData(1000f, 6)]
    public void DepthBandsDoubleInDepth(float distance, int band) => Assert.Equal(band, RenderSystem.DepthBandOf(distance));

    [Fact]
    public void TextureCamerasDrawBeforeScreenCamerasEachGroupByDepth()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera("Main", depth: -1);
        RenderScene.Camera("Overlay", depth: 5);
        // Has the highest depth, yet must draw first because it renders into a texture.
        RenderScene.Camera("Mirror", depth: 10).TargetTexture = new RenderTexture(64, 64);
        var off = RenderScene.Camera("Off");
        off.Enabled = false;

        fx.Frames(1);

        Assert.Equal(new[] { "Mirror", "Main", "Overlay" }, backend.Passes.Select(p => p.Camera));
        // A disabled camera is left out of the frame but still draws at once when asked to.
        off.Render();
        Assert.Equal("Off", backend.Passes[^1].Camera);
    }

    [Fact]
    public void ACameraThatDrawsNoScenePassStaysLiveButIsLeftOutUntilRenderedOnRequest()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera("Main");
        var painted = RenderScene.Camera("Painted", depth: 5);
        // Unlike disabling it, this keeps the camera in AllCameras.
        painted.DrawsScene = false;

        fx.Frames(1);

        Assert.Equal(new[] { "Main" }, backend.Passes.Select(p => p.Camera));
        Assert.Contains(painted, Camera.AllCameras);
        painted.Render();
        Assert.Equal("Painted", backend.Passes[^1].Camera);
    }

    /// <summary>
    /// The box has 12 triangles and its far mesh 1, so the count tells which was drawn. The set
    /// distance of 150 m must act as 100 m or less at level 0 and as more than 200 m at level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 12)]
    [InlineData(1, 200f, 1)]
    [InlineData(0, 100f, 1)]
    [InlineData(2, 200f, 12)]
    public void ARendererDrawsItsFarMeshFromItsDistanceScaledByTheQualityLevel(int level, float distance, int triangles)
    {
        using var fx = new EngineFixture();
        RenderScene.Attach();
        RenderScene.Camera();
        var far = new Mesh("One Triangle");
        far.SetVertices(new[] { new Vector3(-0.5f, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0) });
        far.SetTriangles(new[] { 0, 1, 2 });
        var renderer = RenderScene.Box("Tree", new Vector3(0, 0, distance + 0.5f)).GetComponent<MeshRenderer>()!;
        renderer.FarMesh = far;
        renderer.FarMeshDistance = 150f;

        Quality.SetLevel(level);
        fx.Frames(1);

        Assert.Equal(triangles, RenderSystem.Current.Stats.Triangles);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.FarMeshDistance = -1f);
    }

    /// <summary>
    /// With 150 m set, a 108-pixel target must switch somewhere between 10 and 60 m, while a
    /// 720-pixel one still shows the full mesh at 60 m. The 1440 row shows that a tall target does
    /// not push the switch beyond 160 m.
    /// </summary>
    [Theory]
    [InlineData(720, 60f, "Tree")]
    [InlineData(108, 60f, "Stand-in")]
    [InlineData(108, 10f, "Tree")]
    [InlineData(1440, 160f, "Stand-in")]
    public void ACameraDrawingIntoASmallTextureSwitchesToFarMeshesSoonerByItsShareOfTheScreensHeight(int height, float distance, string drawn)
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        var camera = RenderScene.Camera("Feed");
        camera.TargetTexture = new RenderTexture(height * 16 / 9, height, 16, "Feed");
        var tree = RenderScene.Box("Tree", new Vector3(0, 0, distance + 0.5f)).GetComponent<MeshRenderer>()!;
        tree.FarMesh = Primitives.Create(PrimitiveType.Box);
        // The recorded names follow the material, so this name is what identifies the far mesh in
        // the result.
        tree.FarMaterial = new Material(Shader.Standard, "Stand-in");
        tree.FarMeshDistance = 150f;

        fx.Frames(1);

        Assert.Equal(new[] { drawn }, backend.Drawn("Feed"));
    }

    [Theory]
    [InlineData(10f, new[] { "Part", "Paint", "Trim" }, 1)]
    [InlineData(40f, new[] { "Stand-in" }, 0)]
    public void FarAwayAModelDrawsItsStandInOnceWithItsOwnMaterialAndItsHiddenPartsNeitherDrawNorRunHooks(
        float distance, string[] drawn, int hookCalls)
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera();
        var standIn = new Mesh("Stand-in");
        standIn.SetVertices(new[] { new Vector3(-0.5f, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0) });
        standIn.SetTriangles(new[] { 0, 1, 2 });
        var whole = RenderScene.Box("Paint", new Vector3(-1, 0, distance + 0.5f)).GetComponent<MeshRenderer>()!;
        whole.SharedMaterials = new List<Material> { whole.SharedMaterial!, new(Shader.Standard, "Trim") };
        whole.FarMesh = standIn;
        whole.FarMaterial = new Material(Shader.Standard, "Stand-in");
        whole.FarMeshDistance = 30f;
        var part = RenderScene.Box("Part", new Vector3(1, 0, distance + 0.5f));
        var hook = part.AddComponent<CountingHook>();
        var partRenderer = part.GetComponent<MeshRenderer>()!;
        partRenderer.HideWhenFar = true;
        partRenderer.FarMeshDistance = 30f;

        fx.Frames(1);

        // Both sides are sorted because draw order is not under test here.
        Assert.Equal(drawn.Order(), backend.Drawn("Cam").Order());
        Assert.Equal(hookCalls, hook.Calls);
        // The hook count doubles as the expected flag: LastDrawnFrame may equal the current frame
        // only when the part was drawn.
        Assert.Equal(hookCalls, partRenderer.LastDrawnFrame == Time.FrameCount ? 1 : 0);
    }

    private sealed class CountingHook : Behaviour, IBeforeRender
    {
        public int Calls { get; private set; }

        public void OnBeforeRender(Camera camera) => Calls++;
    }

    [Fact]
    public void TheDrawDistanceOfTheQualityLevelCapsPerspectiveCameras()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        var camera = RenderScene.Camera();
        // Set far beyond the box at 600 m, so that only the quality level's cap can remove it.
        camera.FarClipPlane = 5000f;
        RenderScene.Box("Far", new Vector3(0, 0, 600));

        Quality.SetLevel(2);
        fx.Frames(1);
        Assert.Contains("Far", backend.Drawn("Cam"));

        Quality.SetLevel(0);
        fx.Frames(1);
        Assert.Empty(backend.Drawn("Cam"));
        Assert.Equal(250f, camera.EffectiveFarClipPlane);
    }

    /// <summary>
    /// Logs each hook call with the camera passed in and Camera.Current, then renders another
    /// camera if one is set.
    /// </summary>
    private sealed class MirrorProbe : Behaviour, IBeforeRender
    {
        public readonly List<(string Camera, string? Current)> Calls = new();
        public Camera? Reflection;

        public void OnBeforeRender(Camera camera)
        {
            // Logged before the nested render, so an outer camera's entry precedes any that the
            // reflection might add.
            Calls.Add((camera.Name, Camera.Current?.Name));
            Reflection?.Render();
        }
    }

    [Fact]
    public void BeforeRenderHooksRunOncePerCameraThatSeesTheRendererAndMayRenderAnotherCamera()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera("A", new Vector3(0, 0, -10));
        RenderScene.Camera("B", new Vector3(0, 0, -20));
        var away = RenderScene.Camera("Away", new Vector3(0, 0, -10));
        away.Transform.Forward = -Vector3.UnitZ;
        var reflection = RenderScene.Camera("Reflection", new Vector3(0, 0, 10));
        // Disabled, so it draws only when the probe asks, once for each camera that sees the
        // mirror.
        reflection.Enabled = false;
        reflection.TargetTexture = new RenderTexture(32, 32);
        var probe = RenderScene.Box("Mirror", Vector3.Zero).AddComponent<MirrorProbe>();
        probe.Reflection = reflection;

        fx.Frames(1);

        // Away looks in the other direction and adds no call. B seeing itself as Current shows
        // that the nested render during A's pass left nothing behind.
        Assert.Equal(new[] { ("A", (string?)"A"), ("B", "B") }, probe.Calls.Where(c => c.Camera != "Reflection"));
        // The reflection is recorded before the camera that triggered it: hooks run before the
        // outer pass reaches the backend, so its texture is ready for use. Away still gets a pass
        // of its own.
        Assert.Equal(new[] { "Reflection", "A", "Reflection", "B", "Away" }, backend.Passes.Select(p => p.Camera));
        Assert.Null(Camera.Current);
    }

    [Fact]
    public void ABeforeRenderHookAddedToARendererAlreadyDrawnRunsFromTheNextFrame()
    {
        using var fx = new EngineFixture();
        RenderScene.Attach();
        RenderScene.Camera(position: new Vector3(0, 0, -10));
        var box = RenderScene.Box("Mirror", Vector3.Zero);
        // Draws the box once without a hook, so that a renderer already known to have none must
        // notice the one added next.
        fx.Frames(1);

        var probe = box.AddComponent<MirrorProbe>();
        fx.Frames(2);

        // Exactly one call for each of the two later frames.
        Assert.Equal(2, probe.Calls.Count);
    }

    [Fact]
    public void HeadlessFramesSkipDrawingUnlessCullingIsAskedFor()
    {
        // No backend is attached in this test, so frames run headless.
        using var fx = new EngineFixture();
        RenderScene.Camera(position: new Vector3(0, 0, -10));
        var probe = RenderScene.Box("Mirror", Vector3.Zero).AddComponent<MirrorProbe>();

        fx.Frames(1);
        Assert.Empty(probe.Calls);

        // Culling now runs although nothing can be drawn, and the hooks run with it.
        RenderSystem.Current.CullWithoutBackend = true;
        fx.Frames(1);
        Assert.Single(probe.Calls);
    }
}
