using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly IComparer<RaycastHit> nearestFirst = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    /// <summary>
    /// First hit along a ray of unit <paramref name="direction"/> within <paramref name="maxDistance"/>,
    /// on the layers of <paramref name="mask"/>, skipping shapes the ray starts inside and the
    /// shapes of <paramref name="ignore"/>. Static colliders come from the static ray scene, the few
    /// moving bodies are tested one by one behind a bounding sphere each.
    /// </summary>
    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, JBody? ignore, out RaycastHit hit)
    {
        bool found = staticRays.Nearest(origin, direction, maxDistance, mask, includeTriggers, out float best, out var normal, out var collider);
        if (!found) best = maxDistance;
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b is null || b == ignore || !rb.RayMayReach(origin, direction, best)) continue;
            foreach (var c in rb.colliders)
            {
                if (!c.SeenByRays(mask, includeTriggers)) continue;
                foreach (var shape in c.shapes)
                {
                    if (!((IRayCastable)shape).RayCast(origin.ToJitter(), direction.ToJitter(), out var n, out float t)) continue;
                    if (t > best || n == JVector.Zero || (found && t >= best)) continue;
                    best = t;
                    normal = Vector3.Normalize(n.ToNumerics());
                    collider = c;
                    found = true;
                }
            }
        }
        if (!found || collider is null)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(origin + direction * best, normal, best, collider);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    internal int CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, List<RaycastHit> results)
    {
        results.Clear();
        staticRays.All(origin, direction, maxDistance, mask, includeTriggers, results);
        foreach (var rb in bodies)
        {
            if (rb.Body is null || !rb.RayMayReach(origin, direction, maxDistance)) continue;
            foreach (var c in rb.colliders)
            {
                if (!c.SeenByRays(mask, includeTriggers)) continue;
                foreach (var shape in c.shapes)
                {
                    if (!((IRayCastable)shape).RayCast(origin.ToJitter(), direction.ToJitter(), out var n, out float t)) continue;
                    if (t > maxDistance || n == JVector.Zero) continue;
                    results.Add(new RaycastHit(origin + direction * t, Vector3.Normalize(n.ToNumerics()), t, c));
                }
            }
        }
        results.Sort(nearestFirst);
        return results.Count;
    }
}
