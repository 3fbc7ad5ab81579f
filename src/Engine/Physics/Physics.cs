namespace BikeRace.Engine;

/// <summary>
/// Physics of the current runtime: project settings (gravity, which layers collide) and ray
/// casts. The collision matrix applies to contacts, triggers and wheels alike.
/// </summary>
public static class Physics
{
    /// <summary>Layers ray casts hit unless told otherwise: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = Layers.DefaultRaycastMask;

    [ThreadStatic] private static Runtime? cachedRuntime;
    [ThreadStatic] private static PhysicsWorld? cachedWorld;

    /// <summary>The current runtime's physics, installed on first use.</summary>
    internal static PhysicsWorld World
    {
        get
        {
            var runtime = Runtime.Current;
            if (cachedWorld is null || cachedWorld.IsDisposed || !ReferenceEquals(cachedRuntime, runtime))
            {
                cachedWorld = Install(runtime);
                cachedRuntime = runtime;
            }
            return cachedWorld;
        }
    }

    /// <summary>Adds the physics module to a runtime, or returns the one it has.</summary>
    public static PhysicsWorld Install(Runtime runtime) => runtime.GetModule<PhysicsWorld>() ?? runtime.AddModule(new PhysicsWorld());

    /// <summary>Gravity in m/s² (default 0, −9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again). Rejects layers outside 0..31.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.CollisionMatrix.SetIgnore(a, b, ignore);

    /// <summary>True when the two layers do not collide. Rejects layers outside 0..31.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        LayerCollisionMatrix.Check(a);
        LayerCollisionMatrix.Check(b);
        return !World.CollisionMatrix.Collide(a, b);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask. Rejects layers outside 0..31.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        LayerCollisionMatrix.Check(layer);
        return World.CollisionMatrix.MaskOf(layer);
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it hits within <paramref name="maxDistance"/>
    /// metres on the layers of <paramref name="layerMask"/>. Colliders the ray starts inside are not
    /// hit, triggers only with <paramref name="includeTriggers"/>. A zero direction hits nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f)) return false;
        var world = World;
        world.Flush();
        return world.CastRay(origin, unit, maxDistance, layerMask, includeTriggers, ignore: null, out hit);
    }

    /// <summary>Whether a ray hits anything; see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Whether the ray meets a collider of a moving body, ignoring static ones: a cheap first test
    /// for a caller that only cares when the nearest hit is something that moves, as whenever
    /// <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/> reports a body, this is true.
    /// The colliders of <paramref name="ignore"/> are passed by: a vehicle looking ahead from inside
    /// its own body need not have its own shapes cast every time.
    /// </summary>
    public static bool RaycastMovingBodies(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false, Rigidbody? ignore = null)
    {
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f)) return false;
        var world = World;
        world.Flush();
        return world.RayMeetsBody(origin, unit, maxDistance, layerMask, includeTriggers, ignore?.Body);
    }

    /// <summary>Casts <paramref name="ray"/> (for example from a camera through the pointer).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Every collider along the ray, nearest first, written into <paramref name="results"/> (which is
    /// cleared first). Returns the number of hits.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        results.Clear();
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0f)) return 0;
        var world = World;
        world.Flush();
        return world.CastRayAll(origin, unit, maxDistance, layerMask, includeTriggers, results);
    }

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }
}
