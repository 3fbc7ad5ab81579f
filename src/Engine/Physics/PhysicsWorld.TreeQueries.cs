using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

/// <summary>
/// Ray casts answered by Jitter's broad-phase tree, every shape static or moving in one walk: the
/// plain answer the static ray scene must agree with, kept for the tests and the ray benchmark
/// that compare the two. The game's queries go through <see cref="CastRay"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? treeCandidate;
    private int rayMask;
    private bool rayTriggers;
    private JBody? rayIgnored;
    private DynamicTree.RayCastFilterPost? treeResult;

    internal bool CastRayThroughTree(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, JBody? ignore, out RaycastHit hit)
    {
        rayMask = mask;
        rayTriggers = includeTriggers;
        rayIgnored = ignore;
        treeCandidate ??= AcceptTreeCandidate;
        treeResult ??= AcceptTreeResult;
        bool found = jitter.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, treeCandidate, treeResult,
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

    private bool AcceptTreeCandidate(IDynamicTreeProxy proxy)
    {
        var collider = ColliderShape.OwnerOf(proxy);
        if (collider is null || !collider.SeenByRays(rayMask, rayTriggers)) return false;
        return rayIgnored is null || ((RigidBodyShape)proxy).RigidBody != rayIgnored;
    }

    private static bool AcceptTreeResult(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
