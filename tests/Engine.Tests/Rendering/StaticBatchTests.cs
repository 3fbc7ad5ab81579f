/*
 * Checks which static renderers are merged into shared meshes, and that the merged meshes are
 * drawn, culled and rebuilt correctly. Each test attaches a recording backend, puts a camera 20 m
 * in front of the boxes, runs frames and then inspects the recorded draws or the render system's
 * counters. Boxes merge when they are static, opaque and share a material, a layer and a 200 m
 * square.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class StaticBatchTests
{
    /// <summary>The middle of one 200 m square, so boxes a few metres apart share it.</summary>
    private static readonly Vector3 Middle = new(100f, 0f, 100f);

    /// <summary>
    /// Positions are offsets from the middle of the square, so small offsets can't push a box
    /// across its border.
    /// </summary>
    private static SceneObject StaticBox(string name, Vector3 offset, Material material, bool isStatic = true)
    {
        var obj = Primitives.CreateObject(PrimitiveType.Box, name, material);
        obj.Transform.Position = Middle + offset;
        obj.GetComponent<MeshRenderer>()!.IsStatic = isStatic;
        return obj;
    }

    private static Material Paint(string name, string shader = "Standard") => new(Shader.Find(shader), name);

    [Fact]
    public void StaticOpaqueRenderersSharingAMaterialDrawAsOneMeshInWorldSpace()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera(position: Middle + new Vector3(0, 0, -20));
        var stone = Paint("Stone");
        StaticBox("A", new Vector3(-3, 0, 0), stone);
        StaticBox("B", new Vector3(3, 0, 0), stone);
        StaticBox("Moving", new Vector3(0, 3, 0), stone, isStatic: false);
        StaticBox("Glass", new Vector3(0, -3, 0), Paint("Glass", "Transparent/Diffuse"));

        fx.Frames(1);

        // Mesh draws are recorded by material name: one Stone is the merged pair, the other is the
        // moving box, and the transparent Glass comes last.
        Assert.Equal(new[] { "Stone", "Stone", "Glass" }, backend.Drawn("Cam"));
        Assert.Equal(1, RenderSystem.Current.StaticBatchCount);
        // Merged vertices are already in world space, so the batch is the one draw with an
        // identity transform. Its 48 vertices are two boxes of 24.
        var merged = backend.Meshes.Single(m => m.World.IsIdentity).Mesh;
        Assert.Equal(48, merged.VertexCount);
        // Centres 3 m either side plus a half-width of 0.5 give an extent of 3.5 in x.
        Assert.Equal(new Bounds(Middle, new Vector3(3.5f, 0.5f, 0.5f)), merged.Bounds);
    }

    [Fact]
    public void EachSquareAndLayerGetsItsOwnBatchCulledOnItsOwn()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        var camera = RenderScene.Camera(position: Middle + new Vector3(0, 0, -20));
        // Everything but the mini-map layer, so Marker's batch is left out by its layer.
        camera.CullingMask = ~(1 << Layers.MiniMapLayer);
        var stone = Paint("Stone");
        StaticBox("Here", Vector3.Zero, stone);
        // Lands at z = -400, in another square and behind the camera at z = 80.
        StaticBox("Far Behind", new Vector3(0, 0, -500), stone);
        StaticBox("Marker", new Vector3(1, 0, 0), stone).Layer = Layers.MiniMapLayer;

        fx.Frames(1);

        Assert.Equal(3, RenderSystem.Current.StaticBatchCount);
        Assert.Equal(new[] { "Stone" }, backend.Drawn("Cam"));
        // One batch is culled for lying behind the camera and one for its layer.
        Assert.Equal(2, RenderSystem.Current.Stats.Culled);
    }

    [Fact]
    public void DisablingOrDestroyingAStaticRendererTakesItOutOfTheNextFrame()
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera(position: Middle + new Vector3(0, 0, -20));
        var stone = Paint("Stone");
        var a = StaticBox("A", new Vector3(-3, 0, 0), stone);
        var b = StaticBox("B", new Vector3(3, 0, 0), stone);
        StaticBox("C", new Vector3(0, 3, 0), stone);
        // Builds the batch with all three boxes first, so the later changes have to alter an
        // existing one.
        fx.Frames(1);

        a.SetActive(false);
        SceneObject.Destroy(b);
        // Drops the first frame's draws; the checks below read the last draw recorded.
        backend.Meshes.Clear();
        fx.Frames(2);

        // C alone is left, with 24 vertices. Switching A back on gives 48, since B is destroyed.
        Assert.Equal(24, backend.Meshes[^1].Mesh.VertexCount);
        a.SetActive(true);
        fx.Frames(1);
        Assert.Equal(48, backend.Meshes[^1].Mesh.VertexCount);
    }

    /// <summary>
    /// A negative scale on one axis mirrors the box and reverses its winding, so merging has to
    /// flip the triangles back; the positive case shows that they aren't flipped needlessly.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void MergedTrianglesKeepFacingTheirNormalsUnderAMirroringScale(float scaleX)
    {
        using var fx = new EngineFixture();
        var backend = RenderScene.Attach();
        RenderScene.Camera(position: Middle + new Vector3(0, 0, -20));
        var box = StaticBox("A", Vector3.Zero, Paint("Stone"));
        // The uneven scale would also stretch or tilt normals that were merely multiplied by the
        // matrix, hence the unit-length check below.
        box.Transform.LocalScale = new Vector3(scaleX * 2f, 1f, 1f);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);

        fx.Frames(1);

        var mesh = backend.Meshes.Single().Mesh;
        var v = mesh.Vertices;
        var tris = mesh.GetTriangles(0);
        for (int t = 0; t < tris.Length; t += 3)
        {
            // Clockwise seen from the front: in this left-handed world the face normal is (b - a) × (c - a).
            var face = Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[tris[t]]) > 0f, $"triangle {t / 3} faces away from its normal");
            Assert.Equal(1f, mesh.Normals[tris[t]].Length(), 4);
        }
    }

    [Fact]
    public void RenderersThatMustDrawThemselvesStayOutOfTheBatches()
    {
        using var fx = new EngineFixture();
        RenderScene.Attach();
        RenderScene.Camera(position: Middle + new Vector3(0, 0, -20));
        var stone = Paint("Stone");
        StaticBox("Plain", Vector3.Zero, stone);
        // A renderer with a separate far mesh has to choose its mesh by itself, so it can't be
        // merged.
        StaticBox("With Far Mesh", new Vector3(2, 0, 0), stone).GetComponent<MeshRenderer>()!.FarMesh = Primitives.Create(PrimitiveType.Box);
        // A hook that runs before its own renderer draws needs that renderer to stay separate.
        StaticBox("Hooked", new Vector3(4, 0, 0), stone).AddComponent<CountingHook>();
        var wide = StaticBox("Whole Track", new Vector3(-4, 0, 0), stone);
        // 500 m wide, far larger than one 200 m square.
        wide.Transform.LocalScale = new Vector3(500f, 1f, 1f);

        fx.Frames(1);

        var renderers = SceneObject.FindComponents<MeshRenderer>();
        // Plain is in a batch even though no other box joins it.
        Assert.Equal(new[] { "Plain" }, renderers.Where(r => r.InStaticBatch).Select(r => r.Owner.Name));
        // One camera and one frame give exactly one call.
        Assert.Equal(1, SceneObject.Find("Hooked")!.GetComponent<CountingHook>()!.Calls);
    }

    private sealed class CountingHook : Behaviour, IBeforeRender
    {
        public int Calls { get; private set; }

        public void OnBeforeRender(Camera camera) => Calls++;
    }
}
