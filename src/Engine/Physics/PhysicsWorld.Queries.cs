using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly IComparer<RaycastHit> nearestFirst = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private readonly BodyRayTree movingRays = new();

    /// <summary>
    /// First hit along a ray of unit <paramref name="direction"/> within <paramref name="maxDistance"/>,
    /// on the layers of <paramref name="mask"/>, skipping shapes the ray starts inside and the
    /// shapes of <paramref name="ignore"/>. Static colliders come from the static ray scene, moving
    /// bodies from the small tree of their bounding spheres.
    /// </summary>
    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, JBody? ignore, out RaycastHit hit)
    {
        bool found = staticRays.Nearest(origin, direction, maxDistance, mask, includeTriggers, out float best, out var normal, out var collider);
        if (!found) best = maxDistance;
        movingRays.Nearest(bodies, origin, direction, mask, includeTriggers, ignore, ref best, ref normal, ref collider);
        if (collider is null)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(origin + direction * best, normal, best, collider);
        return true;
    }

    /// <summary>Whether a ray meets any moving body's collider within <paramref name="maxDistance"/>; static colliders are not tested.</summary>
    internal bool RayMeetsBody(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, JBody? ignore) =>
        movingRays.Meets(bodies, origin, direction, maxDistance, mask, includeTriggers, ignore);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    internal int CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, List<RaycastHit> results)
    {
        results.Clear();
        staticRays.All(origin, direction, maxDistance, mask, includeTriggers, results);
        movingRays.All(bodies, origin, direction, maxDistance, mask, includeTriggers, results);
        results.Sort(nearestFirst);
        return results.Count;
    }
}
