using System.Collections.Concurrent;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Places primitive shapes for vehicle models: sized in metres, posed in the parent's frame. Round
/// shapes get fewer sides the thinner they are: a mirror stem needs six, a tyre sixteen.
/// </summary>
internal static class VehicleParts
{
    /// <summary>Sides of a round shape of <paramref name="radius"/> metres.</summary>
    public static int SidesFor(float radius) => radius switch
    {
        <= 0.03f => 6,
        <= 0.08f => 8,
        <= 0.2f => 12,
        _ => 16,
    };

    /// <summary>The primitive type of each shared shape mesh handed out, so a stand-in can ask for a coarser one.</summary>
    private static readonly ConcurrentDictionary<Mesh, PrimitiveType> shapeTypes = new();

    /// <summary>Sides of a round shape in a far stand-in: a tyre sixteen pixels across still reads as round.</summary>
    public const int StandInSides = 6;

    /// <summary>
    /// A coarser shape for the shared part mesh <paramref name="mesh"/> and the matrix that fits it
    /// in the original's place: round shapes get <see cref="StandInSides"/>, and bars (capsules, a
    /// pixel or two thick far away) become boxes. Null for a mesh not made here.
    /// </summary>
    public static (Mesh Mesh, Matrix4x4 Fit)? CoarseOf(Mesh mesh)
    {
        if (!shapeTypes.TryGetValue(mesh, out var type)) return null;
        // A box as wide as the bar's round section is across on average (the square root of a
        // quarter pi), ending halfway into its round ends so square corners hide nothing behind them.
        return type == PrimitiveType.Capsule
            ? (Primitives.GetShared(PrimitiveType.Box), Matrix4x4.CreateScale(0.89f, 1.5f, 0.89f))
            : (Primitives.GetShared(type, StandInSides), Matrix4x4.Identity);
    }

    public static SceneObject Group(string name, SceneObject parent, Vector3 localPosition)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = localPosition;
        return group;
    }

    /// <summary>A box or sphere of full <paramref name="size"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Shape(PrimitiveType type, string name, SceneObject parent, Vector3 localPosition, Vector3 size,
        Material material, Vector3? euler = null)
    {
        var part = Part(type, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f, name, material, parent);
        part.Transform.LocalPosition = localPosition;
        if (euler is { } angles) part.Transform.LocalEulerAngles = angles;
        part.Transform.LocalScale = type == PrimitiveType.Cylinder || type == PrimitiveType.Capsule
            ? new Vector3(size.X, size.Y * 0.5f, size.Z)
            : size;
        return part;
    }

    /// <summary>A round bar (capsule or cylinder) of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SceneObject Limb(string name, SceneObject parent, Vector3 from, Vector3 to, float radius, Material material,
        PrimitiveType type = PrimitiveType.Capsule)
    {
        var part = Part(type, radius, name, material, parent);
        var axis = to - from;
        float length = axis.Length();
        part.Transform.LocalPosition = (from + to) * 0.5f;
        part.Transform.LocalRotation = FromUp(axis / length);
        float height = type == PrimitiveType.Capsule ? length + radius * 2f : length;
        part.Transform.LocalScale = new Vector3(radius * 2f, height * 0.5f, radius * 2f);
        return part;
    }

    /// <summary>A wheel's disc (a cylinder lying on its side, axle along X) of <paramref name="radius"/> and <paramref name="width"/>.</summary>
    public static SceneObject Disc(string name, SceneObject parent, float radius, float width, Material material, float offsetX = 0f)
    {
        var disc = Part(PrimitiveType.Cylinder, radius, name, material, parent);
        disc.Transform.LocalPosition = new Vector3(offsetX, 0f, 0f);
        disc.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        disc.Transform.LocalScale = new Vector3(radius * 2f, width * 0.5f, radius * 2f);
        return disc;
    }

    private static SceneObject Part(PrimitiveType type, float radius, string name, Material material, SceneObject parent)
    {
        var part = Primitives.CreateObject(type, name, material, parent);
        var mesh = Primitives.GetShared(type, SidesFor(radius));
        shapeTypes.TryAdd(mesh, type);
        part.GetComponent<MeshFilter>()!.Mesh = mesh;
        return part;
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
