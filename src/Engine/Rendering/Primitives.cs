namespace BikeRace.Engine;

/// <summary>
/// Meshes of simple shapes with normals and texture coordinates, for content built from code, and
/// objects that draw them. Round shapes come in the default detail (20 sides) or with fewer sides
/// for small parts, where every triangle costs the same to draw whatever its size on screen.
/// </summary>
public static class Primitives
{
    /// <summary>Sides around the axis of the round shapes made without a side count.</summary>
    public const int DefaultSides = 20;

    /// <summary>Fewest sides a round shape is made with.</summary>
    public const int MinSides = 4;

    /// <summary>Most sides a round shape is made with.</summary>
    public const int MaxSides = 64;

    private static readonly Lazy<Mesh>[] Shared = Enum.GetValues<PrimitiveType>()
        .Select(t => new Lazy<Mesh>(() => Create(t))).ToArray();

    private static readonly Dictionary<(PrimitiveType, int), Mesh> SharedBySides = new();

    /// <summary>A new mesh of the shape (free to change).</summary>
    public static Mesh Create(PrimitiveType type) => Create(type, DefaultSides);

    /// <summary>
    /// A new mesh of the shape with <paramref name="sides"/> around its axis (clamped to
    /// <see cref="MinSides"/>..<see cref="MaxSides"/> and rounded up to even, so the shape keeps its
    /// full width on X and Z); spheres and capsules get rows to match. Boxes and planes ignore it.
    /// </summary>
    public static Mesh Create(PrimitiveType type, int sides)
    {
        sides = Math.Clamp(sides + (sides & 1), MinSides, MaxSides);
        return type switch
        {
            PrimitiveType.Box => Box(),
            PrimitiveType.Cylinder => Cylinder(sides),
            PrimitiveType.Sphere => Sphere(sides, SphereRows(sides)),
            PrimitiveType.Plane => Plane(),
            PrimitiveType.Capsule => Capsule(sides, CapsuleRings(sides)),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive"),
        };
    }

    /// <summary>One mesh of the shape shared by every caller: do not change it.</summary>
    public static Mesh GetShared(PrimitiveType type) => Shared[(int)type].Value;

    /// <summary>One mesh of the shape with <paramref name="sides"/> (as <see cref="Create(PrimitiveType, int)"/>) shared by every caller: do not change it.</summary>
    public static Mesh GetShared(PrimitiveType type, int sides)
    {
        if (sides == DefaultSides || type is PrimitiveType.Box or PrimitiveType.Plane) return GetShared(type);
        lock (SharedBySides)
        {
            if (!SharedBySides.TryGetValue((type, sides), out var mesh)) SharedBySides[(type, sides)] = mesh = Create(type, sides);
            return mesh;
        }
    }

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

    // 20 sides give the 12 sphere rows and 6 capsule rings per half of the default detail; sphere
    // rows stay even so a row runs round the equator.
    private static int SphereRows(int sides) => Math.Max(4, 2 * (int)MathF.Round(sides * 0.3f));

    private static int CapsuleRings(int sides) => Math.Max(2, (int)MathF.Round(sides * 0.3f));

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

    private static Mesh Sphere(int sides, int rows)
    {
        var b = new MeshBuilder();
        b.Grid(sides, rows, (u, v) =>
        {
            var n = OnSphere(u, v);
            return (n * 0.5f, n);
        });
        return b.Build("Sphere");
    }

    private static Mesh Cylinder(int sides)
    {
        var b = new MeshBuilder();
        b.Grid(sides, 1, (u, v) =>
        {
            var n = Around(u);
            return (n * 0.5f + new Vector3(0, v * 2 - 1, 0), n);
        });
        Cap(b, sides, 1f);
        Cap(b, sides, -1f);
        return b.Build("Cylinder");
    }

    private static Mesh Capsule(int sides, int rings)
    {
        var b = new MeshBuilder();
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
