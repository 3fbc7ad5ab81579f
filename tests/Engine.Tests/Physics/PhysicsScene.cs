using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>Builders for small physics worlds: roads, boxes and a two-wheel test bike, stepped at 0.02 s.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public static void Steps(this EngineFixture fx, int steps) => fx.Runtime.RunFrames(steps, Step);

    public static void Seconds(this EngineFixture fx, float seconds) => fx.Steps((int)MathF.Round(seconds / Step));

    /// <summary>
    /// A road mesh along +Z from z = −20, 2 m cells, with an optional height profile along Z. A
    /// column of vertices lies on x = 0, so a bike on the centre line rolls exactly along triangle edges.
    /// </summary>
    public static MeshCollider Road(float length = 400f, float width = 20f, Func<float, float>? height = null, PhysicsMaterial? material = null)
    {
        int columns = (int)(width / 2f), rows = (int)(length / 2f);
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (int z = 0; z <= rows; z++)
            for (int x = 0; x <= columns; x++)
            {
                float wz = -20f + z * 2f;
                vertices[z * (columns + 1) + x] = new Vector3(-width / 2f + x * 2f, height?.Invoke(wz) ?? 0f, wz);
            }
        var indices = new List<int>();
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                int a = z * (columns + 1) + x, b = a + 1, c = a + columns + 1, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        var mesh = new Mesh("road");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(indices.ToArray());
        var road = new SceneObject("Road").AddComponent<MeshCollider>();
        road.Material = material;
        road.SharedMesh = mesh;
        return road;
    }

    public static Rigidbody Box(string name, Vector3 position, float size = 1f, float mass = 1f, PhysicsMaterial? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.Material = material;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A 200 kg bike set up the way the game's motorbike sets itself up: no roll, spin limited to
    /// 2 rad/s, wheels of 150 kg on 60000 N/m springs with 4500 N·s/m dampers, rear grip 1.5.
    /// </summary>
    public static TestBike Bike(Vector3 position, float drag = 0.01f)
    {
        var root = new SceneObject("Bike");
        root.Transform.Position = position;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(0.4f, 0.5f, 1.6f);
        chassis.Center = new Vector3(0f, 0.85f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 200f;
        body.Drag = drag;
        body.AngularDrag = 0f;
        body.MaxAngularVelocity = 2f;
        body.Constraints = RigidbodyConstraints.FreezeRotationZ;
        body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        var front = Wheel(root, "FrontWheel", 0.7f);
        var rear = Wheel(root, "RearWheel", -0.7f);
        var sideways = rear.SidewaysFriction;
        sideways.Stiffness = 1.5f;
        rear.SidewaysFriction = sideways;
        return new TestBike(root, body, front, rear);
    }

    private static WheelCollider Wheel(SceneObject root, string name, float z)
    {
        var obj = new SceneObject(name, root);
        obj.Transform.LocalPosition = new Vector3(0f, 0.45f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = 0.35f;
        wheel.SuspensionDistance = 0.2f;
        wheel.SuspensionSpring = new SuspensionSpring(60000f, 4500f, 0.5f);
        wheel.Mass = 150f;
        wheel.WheelDampingRate = 1f;
        return wheel;
    }
}

internal sealed record TestBike(SceneObject Root, Rigidbody Body, WheelCollider Front, WheelCollider Rear)
{
    public float Speed => Body.Velocity.Length();

    /// <summary>Cosine of the tilt of the bike's up axis from the world's.</summary>
    public float Uprightness => Vector3.Dot(Root.Transform.Up, Vector3.UnitY);

    public float Roll => Vector3.Dot(Root.Transform.Right, Vector3.UnitY);
}
