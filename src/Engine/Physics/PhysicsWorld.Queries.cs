using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly IComparer<RaycastHit> nearestFirst = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private readonly DynamicTree.RayCastFilterPre rayCandidate;
    private readonly DynamicTree.RayCastFilterPost rayResult;
    private readonly List<IDynamicTreeProxy> rayCandidates = new();
    private int rayMask;
    private bool rayTriggers;
    private JBody? rayIgnored;

    /// <summary>
    /// First hit along a ray of unit <paramref name="direction"/> within <paramref name="maxDistance"/>,
    /// on the layers of <paramref name="mask"/>, skipping shapes the ray starts inside and the
    /// shapes of <paramref name="ignore"/>.
    /// </summary>
    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, JBody? ignore, out RaycastHit hit)
    {
        rayMask = mask;
        rayTriggers = includeTriggers;
        rayIgnored = ignore;
        bool found = jitter.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, rayCandidate, rayResult,
            out var proxy, out var normal, out float lambda);
        rayIgnored = null;
        if (!found || ColliderShape.OwnerOf(proxy) is not { } collider)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(origin + direction * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, collider);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    internal int CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, List<RaycastHit> results)
    {
        results.Clear();
        rayMask = mask;
        rayTriggers = includeTriggers;
        rayCandidates.Clear();
        var jOrigin = origin.ToJitter();
        var jDirection = direction.ToJitter();
        jitter.DynamicTree.Query(rayCandidates, jOrigin, jDirection);
        foreach (var proxy in rayCandidates)
        {
            if (!AcceptRayCandidate(proxy) || proxy is not IRayCastable castable) continue;
            if (!castable.RayCast(jOrigin, jDirection, out var normal, out float lambda)) continue;
            if (lambda > maxDistance || normal == JVector.Zero) continue;
            results.Add(new RaycastHit(origin + direction * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, ColliderShape.OwnerOf(proxy)!));
        }
        rayCandidates.Clear();
        results.Sort(nearestFirst);
        return results.Count;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        var collider = ColliderShape.OwnerOf(proxy);
        if (collider is null || (collider.IsTrigger && !rayTriggers)) return false;
        if ((rayMask & (1 << collider.Owner.Layer)) == 0) return false;
        return rayIgnored is null || ((RigidBodyShape)proxy).RigidBody != rayIgnored;
    }

    // Jitter reports a ray that starts inside a shape as a hit with no normal; like the engine's callers expect, those do not count.
    private static bool AcceptRayResult(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
