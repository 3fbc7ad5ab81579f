using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BikeRace.Benchmarks;

/// <summary>
/// Small worlds for timing Jitter's own step: eight boxes resting on a ground box ("Empty"), the
/// same boxes on a 54,000-triangle height field built straight in Jitter ("Triangles"), and that
/// scene built through the engine, with its pair filters, layers and contact hooks ("Engine").
/// </summary>
public static class JitterWorlds
{
    public const float Step = 1f / 60f;
    public const int Boxes = 8;
    private const int GridCells = 165;
    private const float CellSize = 4f;

    public static readonly string[] Names = { "Empty", "Triangles", "Engine" };

    /// <summary>Builds the named world and returns it with a step action (which steps it once).</summary>
    public static (World Jitter, Action Step, IDisposable Owner) Build(string name)
    {
        switch (name)
        {
            case "Empty":
            case "Triangles":
            {
                var world = new World { SolveMode = SolveMode.Deterministic };
                if (name == "Empty") RawGround(world);
                else RawTriangles(world);
                for (int i = 0; i < Boxes; i++) RawBox(world, BoxPosition(i));
                return (world, () => world.Step(Step, multiThread: false), world);
            }
            default:
            {
                var runtime = new Runtime();
                runtime.NewEmptyScene("JitterBench");
                runtime.Build(() =>
                {
                    new SceneObject("Ground").AddComponent<MeshCollider>().SharedMesh = GroundMesh();
                    for (int i = 0; i < Boxes; i++) EngineBox(BoxPosition(i));
                });
                var physics = Physics.World;
                return (physics.Jitter, () => runtime.RunFrame(Step), runtime);
            }
        }
    }

    private static Vector3 BoxPosition(int i) => new((i % 4 - 1.5f) * 40f, 1.5f, (i / 4 - 0.5f) * 40f);

    private static void RawGround(World world)
    {
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(1000f, 1f, 1000f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
    }

    private static void RawTriangles(World world)
    {
        var ground = world.CreateRigidBody();
        var mesh = GroundMesh();
        var tm = TriangleMesh.Create(mesh.Vertices, mesh.GetTriangles(0), ignoreDegenerated: true);
        var shapes = new List<RigidBodyShape>(tm.Indices.Length);
        for (int i = 0; i < tm.Indices.Length; i++) shapes.Add(new TriangleShape(tm, i));
        ground.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        foreach (var shape in shapes) world.DynamicTree.DeactivateProxy(shape);
    }

    private static void RawBox(World world, Vector3 at)
    {
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1f, 1f, 2f));
        box.Position = at.ToJitter();
        box.DeactivationTime = TimeSpan.MaxValue;
        box.Velocity = new JVector(3f, 0f, 0f);
    }

    private static void EngineBox(Vector3 at)
    {
        var obj = new SceneObject("Box");
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
        obj.AddComponent<Rigidbody>().Mass = 100f;
    }

    /// <summary>A gently rolling height field of 165 × 165 cells (54,450 triangles) centred on the origin.</summary>
    public static Mesh GroundMesh() => GroundMesh(GridCells, "bench ground");

    /// <summary>A gently rolling height field of <paramref name="cells"/> × <paramref name="cells"/> 4 m cells centred on the origin.</summary>
    public static Mesh GroundMesh(int cells, string name)
    {
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        float half = cells * CellSize / 2f;
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                vertices[z * side + x] = new Vector3(x * CellSize - half, MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f) * 0.05f, z * CellSize - half);
        var indices = new int[cells * cells * 6];
        int at = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * side + x, b = a + 1, c = a + side, d = c + 1;
                indices[at++] = a;
                indices[at++] = c;
                indices[at++] = b;
                indices[at++] = b;
                indices[at++] = c;
                indices[at++] = d;
            }
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetTriangles(indices);
        return mesh;
    }
}
