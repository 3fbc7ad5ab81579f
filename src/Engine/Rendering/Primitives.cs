namespace BikeRace.Engine;

/// <summary>
/// Meshes of simple shapes with normals and texture coordinates, for content built from code, and
/// objects that draw them.
/// </summary>
public static class Primitives
{
    private static readonly Lazy<Mesh>[] Shared = Enum.GetValues<PrimitiveType>()
        .Select(t => new Lazy<Mesh>(() => Create(t))).ToArray();

    /// <summary>A new mesh of the shape (free to change).</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Capsule => Capsule(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive"),
    };

    /// <summary>One mesh of the shape shared by every caller: do not change it.</summary>
    public static Mesh GetShared(PrimitiveType type) => Shared[(int)type].Value;

    /// <summary>
    /// A new object drawing the shared shape with <paramref name="material"/> (a new white
    /// "Standard" material when null), under <paramref name="parent"/> when given.
    /// </summary>
    public static SceneObject CreateObject(PrimitiveType type, string? name = null, Material? material = null, SceneObject? parent = null)
    {
        var obj = new SceneObject(name ?? type.ToString(), parent);
        obj.AddComponent<MeshFilter>().Mesh = GetShared(type);
        obj.AddComponent<MeshRenderer>().SharedMaterial = material ?? new Material(Shader.Standard, "Default-Material");
        return obj;
    }

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = stackalloc[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // Seen from outside (looking along −n), right is up × forward in the left-handed world.
            var right = Vector3.Cross(up, -n);
            var c = n * 0.5f;
            int v0 = b.Add(c - right * 0.5f - up * 0.5f, n, new Vector2(0, 0));
            int v1 = b.Add(c - right * 0.5f + up * 0.5f, n, new Vector2(0, 1));
            int v2 = b.Add(c + right * 0.5f + up * 0.5f, n, new Vector2(1, 1));
            int v3 = b.Add(c + right * 0.5f - up * 0.5f, n, new Vector2(1, 0));
            b.Quad(v0, v1, v2, v3);
        }
        return b.Build("Box");
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        b.Grid(20, 12, (u, v) =>
        {
            var n = OnSphere(u, v);
            return (n * 0.5f, n);
        });
        return b.Build("Sphere");
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        const int sides = 20;
        b.Grid(sides, 1, (u, v) =>
        {
            var n = Around(u);
            return (n * 0.5f + new Vector3(0, v * 2 - 1, 0), n);
        });
        Cap(b, sides, 1f);
        Cap(b, sides, -1f);
        return b.Build("Cylinder");
    }

    private static Mesh Capsule()
    {
        var b = new MeshBuilder();
        const int sides = 20, rings = 6;
        // Lower half-sphere, side, upper half-sphere: one grid over the whole profile.
        b.Grid(sides, rings * 2 + 1, (u, v) =>
        {
            int rows = rings * 2 + 1;
            int row = (int)MathF.Round(v * rows);
            if (row <= rings)
            {
                var n = OnSphere(u, row / (float)(rings * 2));
                return (n * 0.5f + new Vector3(0, -0.5f, 0), n);
            }
            var m = OnSphere(u, (row - 1) / (float)(rings * 2));
            return (m * 0.5f + new Vector3(0, 0.5f, 0), m);
        });
        return b.Build("Capsule");
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.Grid(10, 10, (u, v) => (new Vector3((u - 0.5f) * 10f, 0, (v - 0.5f) * 10f), Vector3.UnitY));
        return b.Build("Plane");
    }

    private static void Cap(MeshBuilder b, int sides, float side)
    {
        var n = new Vector3(0, side, 0);
        int centre = b.Add(n, n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= sides; i++)
        {
            var r = Around(i / (float)sides);
            b.Add(r * 0.5f + n, n, new Vector2(0.5f + r.X * 0.5f, 0.5f + r.Z * 0.5f));
        }
        for (int i = 0; i < sides; i++) b.Triangle(centre, first + i, first + i + 1);
    }

    /// <summary>Unit direction around Y at fraction u of a turn.</summary>
    private static Vector3 Around(float u)
    {
        float a = u * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>Unit sphere point: u around Y, v from the south pole (0) to the north pole (1).</summary>
    private static Vector3 OnSphere(float u, float v)
    {
        if (v <= 0f) return -Vector3.UnitY;
        if (v >= 1f) return Vector3.UnitY;
        float polar = (v - 0.5f) * MathF.PI;
        return Around(u) * MathF.Cos(polar) + new Vector3(0, MathF.Sin(polar), 0);
    }
}
