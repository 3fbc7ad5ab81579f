/*
 * Compares static batching with separate drawing and follows the number of meshes held on the GPU.
 * LitScene builds the shared test scene; a test then marks its renderers static, changes or
 * replaces objects, and runs frames so the renderer can react. Counts are read after a frame,
 * since that is when meshes are merged, uploaded and freed.
 */
namespace BikeRace.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class StaticBatchDrawingTests(SharedWindow window)
{
    /// <summary>Lit boxes and cylinders, turned, scaled and fogged: the merged mesh must light, fog and face the same way.</summary>
    private static List<MeshRenderer> LitScene()
    {
        var camera = WindowFixture.Camera(Color.Black, new Vector3(100, 2, 80));
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.1f, 0f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.AddComponent<Light>();
        // The boxes stand about 11 to 19 units from the camera, between fog start and end, so each
        // is partly fogged and an error in depth would change its colour.
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 5f;
        RenderSettings.FogEndDistance = 60f;
        var paint = new Material(Shader.Standard, "Paint") { Color = new Color(0.9f, 0.4f, 0.2f) };
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 4; i++)
        {
            var box = Primitives.CreateObject(i % 2 == 0 ? PrimitiveType.Box : PrimitiveType.Cylinder, "Box", paint);
            box.Transform.Position = new Vector3(96 + i * 2.5f, 0, 90 + i * 3f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, 0f);
            box.Transform.LocalScale = new Vector3(1.5f, 1f + i * 0.4f, 1f);
            renderers.Add(box.GetComponent<MeshRenderer>()!);
        }
        return renderers;
    }

    [WindowFact]
    public void MergedStaticGeometryDrawsTheSamePictureAsItsSources()
    {
        using var fx = new WindowFixture(window);
        var renderers = LitScene();
        var apart = fx.Frame();

        // The flags are set after the first frame, so both pictures come from the same objects and
        // differ only in how they are drawn.
        foreach (var r in renderers) r.IsStatic = true;
        var merged = fx.Frame();

        // Two mesh shapes still make one batch and one draw call, as the four objects share one
        // material.
        Assert.Equal(1, RenderSystem.Current.StaticBatchCount);
        Assert.Equal(1, RenderSystem.Current.Stats.DrawCalls);
        Assert.True(apart.Distinct().Count() > 50, "the scene is lit and fogged, not flat");
        // A pixel counts as changed when a colour channel is off by more than 4, which leaves room
        // for rounding in the merged vertices. At 320 by 180 pixels, fewer than 57 may change.
        int differing = apart.Zip(merged).Count(p => Math.Max(Math.Abs(p.First.R - p.Second.R), Math.Max(Math.Abs(p.First.G - p.Second.G), Math.Abs(p.First.B - p.Second.B))) > 4);
        Assert.True(differing < apart.Length / 1000, $"{differing} of {apart.Length} pixels changed");
    }

    [WindowFact]
    public void ReleasedAndRebuiltMeshesLeaveNoGpuBuffersBehind()
    {
        using var fx = new WindowFixture(window);
        var renderers = LitScene();
        foreach (var r in renderers) r.IsStatic = true;
        // Not static, so its mesh stays outside the batch and can be released on its own at the
        // end.
        var loose = Primitives.CreateObject(PrimitiveType.Sphere, "Loose", new Material(Shader.Standard));
        loose.Transform.Position = new Vector3(100, 1, 90);
        fx.Frame();
        fx.Frame();
        var backend = fx.Window.Renderer;
        int settled = backend.GpuMeshCount;

        // Steps 0, 2 and 4 hide boxes 0, 2 and 0 again; steps 1 and 3 activate boxes that are
        // already active. Box 2 stays hidden afterwards, so the final batch differs from the first
        // one, yet the mesh count must return to the settled value.
        for (int i = 0; i < 5; i++)
        {
            renderers[i % renderers.Count].Owner.SetActive(i % 2 == 1);
            fx.Frame();
        }
        renderers[0].Owner.SetActive(true);
        fx.Frame();
        fx.Frame();
        Assert.Equal(settled, backend.GpuMeshCount);

        // Hidden first, so that the next frame does not draw the released mesh; exactly one GPU
        // mesh must then go.
        loose.SetActive(false);
        loose.GetComponent<MeshFilter>()!.Mesh!.Release();
        fx.Frame();
        Assert.Equal(settled - 1, backend.GpuMeshCount);
    }

    [WindowFact]
    public void ReloadingASceneFreesTheGpuCopiesOfTheMeshesItLeftBehind()
    {
        using var fx = new WindowFixture(window);
        LitScene();
        var own = Primitives.CreateObject(PrimitiveType.Sphere, "Own Mesh", new Material(Shader.Standard));
        // Gives the object a newly created mesh before the first frame uploads anything.
        own.GetComponent<MeshFilter>()!.Mesh = Primitives.Create(PrimitiveType.Sphere);
        own.Transform.Position = new Vector3(100, 1, 90);
        fx.Frame();
        Assert.True(fx.Window.Renderer.GpuMeshCount >= 3, "the box, the cylinder and the sphere are uploaded");

        fx.Runtime.NewEmptyScene("Next");
        WindowFixture.Camera(Color.Black, new Vector3(0, 0, -5));
        WindowFixture.Box(Color.Red, Vector3.Zero);
        fx.Frame();

        // What remains is the mesh of the new scene's box.
        Assert.Equal(1, fx.Window.Renderer.GpuMeshCount);
    }
}
