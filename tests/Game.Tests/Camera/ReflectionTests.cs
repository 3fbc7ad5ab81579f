/*
 * Checks two planar mirrors: Reflection, which keeps one reflection camera per viewing camera, and
 * PlanarRealtimeReflection, which serves a surface's material. The scene tests build objects
 * inside Runtime.Build and then advance frames, because the reflection cameras and textures come
 * into being while a view is drawn; assertions on them therefore follow at least one frame.
 * DrawProbe shows which cameras drew an object. The two matrix tests call static functions and
 * compare the results with values worked out by hand, using row vectors.
 */
namespace BikeRace.Game.Tests.Camera;

public class ReflectionTests
{
    /// <summary>Records which cameras drew its object.</summary>
    private sealed class DrawProbe : Behaviour, IBeforeRender
    {
        /// <summary>
        /// Gains one entry per callback, so a count of one means a single camera drew the object
        /// once.
        /// </summary>
        public readonly List<BikeRace.Engine.Camera> Cameras = new();

        public void OnBeforeRender(BikeRace.Engine.Camera camera) => Cameras.Add(camera);
    }

    /// <summary>
    /// The position must differ from the origin, since the camera is turned towards it and needs a
    /// direction to look along.
    /// </summary>
    private static BikeRace.Engine.Camera ViewingCamera(string name, Vector3 position)
    {
        var camera = new SceneObject(name).AddComponent<BikeRace.Engine.Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    /// <summary>A 10 m mirror floor at the origin, facing up, seen from above by the given cameras.</summary>
    private static (SceneObject Floor, Reflection Mirror) Scene(GameFixture fx, params Vector3[] cameras)
    {
        RenderSystem.Current.CullWithoutBackend = true;
        SceneObject floor = null!;
        Reflection mirror = null!;
        // The callback fills both locals, so it has to have run by the time Build returns;
        // otherwise the tuple would hold nulls.
        fx.Runtime.Build(() =>
        {
            for (int i = 0; i < cameras.Length; i++) ViewingCamera("Cam " + i, cameras[i]);
            floor = Primitives.CreateObject(PrimitiveType.Plane, "Floor", new Material(Shader.Find("Reflective/Planar"), "Floor"));
            mirror = floor.AddComponent<Reflection>();
        });
        return (floor, mirror);
    }

    [Fact]
    public void TwoCamerasGetTwoReflectionCamerasSharingOneTexture()
    {
        using var fx = new GameFixture();
        var (floor, mirror) = Scene(fx, new Vector3(0f, 5f, -8f), new Vector3(6f, 4f, 0f));

        fx.Frames(2);

        // The map has an entry for each viewing camera. Its values are distinct cameras, yet they
        // all render into the one texture that the floor's material samples.
        Assert.Equal(2, mirror.ReflectionCameras.Count);
        Assert.Equal(2, mirror.ReflectionCameras.Values.Distinct().Count());
        Assert.All(mirror.ReflectionCameras.Values, r => Assert.Same(mirror.ReflectionTexture, r.TargetTexture));
        Assert.Same(mirror.ReflectionTexture, floor.GetComponent<MeshRenderer>()!.SharedMaterial!.GetTexture("_ReflectionTex"));
        Assert.Equal(256, mirror.ReflectionTexture!.Width);
    }

    [Fact]
    public void RaisingTheQualityAtRunTimeReplacesTheTextureOnTheNextDraw()
    {
        using var fx = new GameFixture();
        var (_, mirror) = Scene(fx, new Vector3(0f, 5f, -8f));
        fx.Frames(1);
        var low = mirror.ReflectionTexture!;

        // The quality is a plain setting that the next draw picks up: the texture goes from the
        // default 256 to 1024 pixels square, as a new object.
        mirror.reflectionQuality = Reflection.ReflectionQuality.High;
        fx.Frames(1);

        Assert.NotSame(low, mirror.ReflectionTexture);
        Assert.Equal((1024, 1024), (mirror.ReflectionTexture!.Width, mirror.ReflectionTexture.Height));
    }

    [Theory]
    [InlineData("no material")]
    [InlineData("renderer off")]
    public void AMirrorThatCannotShowItsReflectionMakesNoReflectionCamera(string fault)
    {
        using var fx = new GameFixture();
        var (floor, mirror) = Scene(fx, new Vector3(0f, 5f, -8f));
        var renderer = floor.GetComponent<MeshRenderer>()!;
        // Any string but "no material" takes the renderer-off branch, so a further case needs a
        // branch of its own.
        if (fault == "no material") renderer.SharedMaterials = new List<Material>();
        else renderer.Enabled = false;

        fx.Frames(2);

        Assert.Empty(mirror.ReflectionCameras);
        Assert.Null(mirror.ReflectionTexture);
    }

    [Fact]
    public void ALayerFourObjectNeverShowsInTheReflectionEvenWhenItsLayersAskForIt()
    {
        using var fx = new GameFixture();
        var (_, mirror) = Scene(fx, new Vector3(0f, 5f, -8f));
        // This mask includes layer 4, so leaving the pool out has to be the mirror's own doing.
        // The bike box, under the same mask, is the control that proves the reflection does draw
        // objects.
        mirror.m_ReflectLayers = Layers.Everything;
        DrawProbe water = null!, bike = null!;
        fx.Runtime.Build(() =>
        {
            var pool = Primitives.CreateObject(PrimitiveType.Box, "Pool");
            pool.Layer = 4;
            pool.Transform.Position = new Vector3(1f, 1f, 2f);
            water = pool.AddComponent<DrawProbe>();
            var rider = Primitives.CreateObject(PrimitiveType.Box, "Bike");
            rider.Transform.Position = new Vector3(-1f, 1f, 2f);
            bike = rider.AddComponent<DrawProbe>();
        });

        fx.Frames(1);

        var reflection = mirror.ReflectionCameras.Values.Single();
        Assert.Contains(reflection, bike.Cameras);
        Assert.DoesNotContain(reflection, water.Cameras);
        // The single entry is the viewing camera, which shows that the pool was in view and was
        // missing from the reflection alone.
        Assert.Single(water.Cameras);
    }

    [Fact]
    public void DisablingTheMirrorFreesItsTextureAndCameras()
    {
        using var fx = new GameFixture();
        var (_, mirror) = Scene(fx, new Vector3(0f, 5f, -8f));
        fx.Frames(1);
        // The camera is fetched before the mirror is switched off, because disabling empties the
        // map. No frame runs in between, so the clean-up must happen at once.
        var camera = mirror.ReflectionCameras.Values.Single();

        mirror.Enabled = false;

        Assert.Null(mirror.ReflectionTexture);
        Assert.True(camera.IsDestroyed);
        Assert.Empty(mirror.ReflectionCameras);
    }

    [Fact]
    public void TheReflectionMatrixMirrorsPointsInThePlane()
    {
        // The plane 0.6x + 0.8y − 1 = 0, by hand: rows (1 − 2a², −2ab, −2ac) … with the translation −2d·n in the last row.
        var m = Matrix4x4.Identity;
        // The normal has to be of unit length for this formula to give a mirror: here 0.36 + 0.64
        // = 1.
        Reflection.CalculateReflectionMatrix(ref m, new Vector4(0.6f, 0.8f, 0f, -1f));

        // With a = 0.6, b = 0.8 and d = −1: 1 − 2 × 0.36 = 0.28, −2 × 0.48 = −0.96, 1 − 2 × 0.64 =
        // −0.28, and the translation is 2 × (0.6, 0.8, 0).
        var expected = new Matrix4x4(
            0.28f, -0.96f, 0f, 0f,
            -0.96f, -0.28f, 0f, 0f,
            0f, 0f, 1f, 0f,
            1.2f, 1.6f, 0f, 1f);
        AssertClose(expected, m);
        // (0.6, 0.8, 0) lies on the plane; the origin mirrors to twice the foot of its perpendicular.
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0.8f, 0f), Vector3.Transform(new Vector3(0.6f, 0.8f, 0f), m)) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(1.2f, 1.6f, 0f), Vector3.Transform(Vector3.Zero, m)) < 1e-5f);
    }

    [Fact]
    public void TheObliqueProjectionPutsTheNearPlaneOnTheClipPlane()
    {
        // A 90° square projection, near 1, far 100; the clip plane z = −2 in eye space (the camera looks down −z).
        const float n = 1f, f = 100f;
        // Depth runs from −1 to 1 here: a point at z = −1 gives 1.0202 − 2.0202 = −1 over w = 1,
        // and one at z = −100 gives 100 over 100.
        var p = new Matrix4x4(
            1f, 0f, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, (f + n) / (n - f), -1f,
            0f, 0f, 2f * f * n / (n - f), 0f);
        // The plane's value is −z − 2: zero at z = −2 and positive beyond it, as seen from the
        // eye.
        var clip = new Vector4(0f, 0f, -1f, -2f);

        var oblique = Reflection.ObliqueProjection(p, clip);

        // By hand: q = P⁻¹(0, 0, 1, 1) = (0, 0, −1, 0.01), clip · q = 0.98, c = clip × 2 ÷ 0.98.
        var expected = p;
        // Only the third column changes; it becomes c minus the fourth column. M34 is −1, so M33
        // is −2 ÷ 0.98 + 1, and M44 is 0, so M43 is just −4 ÷ 0.98.
        expected.M33 = 1f - 2f / 0.98f;
        expected.M43 = -4f / 0.98f;
        AssertClose(expected, oblique);
        var onPlane = Vector4.Transform(new Vector4(0.5f, -0.3f, -2f, 1f), oblique);
        Assert.Equal(-1f, onPlane.Z / onPlane.W, 4);
        // A sign of zero for zero matches the hand calculation, which starts from x = y = 0
        // because the clip plane has no x or y part.
        Assert.Equal(0f, Reflection.sgn(0f));
    }

    /// <summary>
    /// The smaller of the requested resolution and the quality level's limit wins: level 1 cuts
    /// 1024 to 512, level 2 lets 1024 through, and a request for 256 is not raised.
    /// </summary>
    [Theory]
    [InlineData(1, 1024, 512)]
    [InlineData(2, 1024, 1024)]
    [InlineData(2, 256, 256)]
    public void ASurfaceReflectionStopsAtTheQualitysTextureSizeAndHandsOverTheViewsProjection(int quality, int resolution, int expected)
    {
        using var fx = new GameFixture();
        RenderSystem.Current.CullWithoutBackend = true;
        Quality.SetLevel(quality);
        BikeRace.Engine.Camera camera = null!;
        PlanarRealtimeReflection mirror = null!;
        Material material = null!;
        fx.Runtime.Build(() =>
        {
            camera = ViewingCamera("Cam", new Vector3(0f, 5f, -8f));
            material = new Material(Shader.Find("Reflective/Planar"), "Puddle");
            var puddle = Primitives.CreateObject(PrimitiveType.Plane, "Puddle", material);
            puddle.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            mirror = puddle.AddComponent<PlanarRealtimeReflection>();
            mirror.m_TextureResolution = resolution;
        });

        fx.Frames(1);

        Assert.Equal(expected, mirror.ReflectionTexture!.Width);
        Assert.Same(mirror.ReflectionTexture, material.GetTexture("_ReflectionTex"));
        // The puddle's centre lands where the camera sees it, in 0..1 texture coordinates.
        var centre = Vector4.Transform(new Vector4(0f, 0f, 0f, 1f), material.GetMatrix("_ProjMatrix"));
        // Screen y and texture y run in opposite directions, hence the 1 − below; x needs no flip.
        // Dividing by W completes the projection.
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(screen.X / camera.PixelWidth, centre.X / centre.W, 3);
        Assert.Equal(1f - screen.Y / camera.PixelHeight, centre.Y / centre.W, 3);
    }

    [Fact]
    public void ASurfaceBeyondItsReachKeepsItsLastReflectionUntilTheCameraComesBack()
    {
        using var fx = new GameFixture();
        RenderSystem.Current.CullWithoutBackend = true;
        BikeRace.Engine.Camera camera = null!;
        PlanarRealtimeReflection mirror = null!;
        fx.Runtime.Build(() =>
        {
            camera = ViewingCamera("Cam", new Vector3(0f, 5f, -80f));
            var puddle = Primitives.CreateObject(PrimitiveType.Plane, "Puddle", new Material(Shader.Find("Reflective/Planar"), "Puddle"));
            mirror = puddle.AddComponent<PlanarRealtimeReflection>();
            mirror.m_MaxCameraDistance = 40f;
        });

        fx.Frames(1);
        // The pass count covers the latest frame only, so it is read before the next one runs. At
        // about 80 m, past the 40 m reach, the first frame still takes two passes, view and
        // reflection; the second takes one; at about 20.6 m it is two again.
        int passes = RenderSystem.Current.Stats.CameraPasses;
        fx.Frames(1);
        int farPasses = RenderSystem.Current.Stats.CameraPasses;
        camera.Transform.Position = new Vector3(0f, 5f, -20f);
        camera.Transform.LookAt(Vector3.Zero);
        fx.Frames(1);

        // The first view renders even from afar, so the surface never shows an empty texture.
        Assert.Equal((2, 1, 2), (passes, farPasses, RenderSystem.Current.Stats.CameraPasses));
    }

    /// <summary>
    /// Indices count from 0 while the message names cells from M11. The tolerance absorbs float
    /// rounding in the hand-worked values.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"M{r + 1}{c + 1}: expected {expected[r, c]}, got {actual[r, c]}");
    }
}
