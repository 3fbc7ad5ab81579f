using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// Hands a track's tens of thousands of static triangles to Jitter's broad-phase tree faster than
/// one <c>AddShapes</c> call per body does, with the same tree, node for node. Jitter grows its node
/// array, proxy set and each body's shape list by doubling one shape at a time (a dozen copies of
/// arrays that end near 10 MB, and the collections they set off): room for the whole batch is made
/// at once. And Jitter walks the tree for the pairs each new shape overlaps, which the world's own
/// pair rule (<see cref="StaticPairFilter"/>) refuses for two static shapes: while the tree holds no
/// shape of a moving body that walk can find nothing, so it is left out. The members used are internal
/// to Jitter; should a version lack them, shapes go in through <c>AddShapes</c> and the log says so.
/// </summary>
internal static class StaticShapeInsertion
{
    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? NodesField = typeof(DynamicTree).GetField("nodes", Inside);
    private static readonly FieldInfo? ProxiesField = typeof(DynamicTree).GetField("proxies", Inside);
    private static readonly FieldInfo? ProxyElementsField = typeof(PartitionedSet<IDynamicTreeProxy>).GetField("elements", Inside);
    private static readonly FieldInfo? ShapesField = typeof(RigidBody).GetField("InternalShapes", Inside);
    private static readonly Action<DynamicTree, IDynamicTreeProxy, bool>? AddLeaf =
        Delegate<Action<DynamicTree, IDynamicTreeProxy, bool>>(typeof(DynamicTree).GetMethod("InternalAddProxy", Inside, [typeof(IDynamicTreeProxy), typeof(bool)]));
    private static readonly Action<RigidBodyShape, RigidBody>? SetBody =
        Delegate<Action<RigidBodyShape, RigidBody>>(typeof(RigidBodyShape).GetProperty(nameof(RigidBodyShape.RigidBody))?.GetSetMethod(nonPublic: true));
    private static readonly Func<World, float>? StepDt =
        Delegate<Func<World, float>>(typeof(World).GetProperty("BroadphaseStepDt", Inside)?.GetGetMethod(nonPublic: true));

    private static readonly bool Usable = CheckUsable();

    /// <summary>
    /// Adds <paramref name="shapes"/> to the static body <paramref name="body"/> of <paramref name="world"/>, as
    /// <c>body.AddShapes(shapes, MassInertiaUpdateMode.Preserve)</c> would. The overlap walk is skipped only
    /// while <paramref name="onlyStaticInTree"/> holds (the tree has no shape of a non-static body).
    /// </summary>
    public static void Add(World world, RigidBody body, List<RigidBodyShape> shapes, bool onlyStaticInTree)
    {
        if (!Usable || !onlyStaticInTree || !AllFree(shapes) || ShapesField!.GetValue(body) is not List<RigidBodyShape> bodyShapes
            || ProxiesField!.GetValue(world.DynamicTree) is not PartitionedSet<IDynamicTreeProxy> proxies)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            return;
        }
        var tree = world.DynamicTree;
        float dt = StepDt!(world);
        bool active = body.IsActive;
        bodyShapes.EnsureCapacity(bodyShapes.Count + shapes.Count);
        foreach (var shape in shapes)
        {
            SetBody!(shape, body);
            shape.UpdateWorldBoundingBox(dt);
            AddLeaf!(tree, shape, true);
            proxies.Add(shape, active);
            bodyShapes.Add(shape);
        }
    }

    /// <summary>Makes room in the tree of <paramref name="world"/> for <paramref name="shapes"/> more shapes (each brings a leaf and an inner node).</summary>
    public static void MakeRoom(World world, int shapes)
    {
        if (!Usable || shapes <= 0) return;
        var tree = world.DynamicTree;
        if (NodesField!.GetValue(tree) is DynamicTree.Node[] nodes && Grown(nodes.Length, tree.Nodes.Length + 2 * shapes + 1) is var nodeRoom && nodeRoom > nodes.Length)
        {
            Array.Resize(ref nodes, nodeRoom);
            NodesField.SetValue(tree, nodes);
        }
        if (ProxiesField!.GetValue(tree) is PartitionedSet<IDynamicTreeProxy> proxies && ProxyElementsField!.GetValue(proxies) is IDynamicTreeProxy[] elements
            && Grown(elements.Length, proxies.Count + shapes) is var proxyRoom && proxyRoom > elements.Length)
        {
            Array.Resize(ref elements, proxyRoom);
            ProxyElementsField.SetValue(proxies, elements);
        }
    }

    /// <summary>The length an array of <paramref name="length"/> grows to for <paramref name="needed"/> elements: at least double, as Jitter's own growth, so small batches stay cheap.</summary>
    private static int Grown(int length, int needed) => needed <= length ? length : Math.Max(needed, 2 * length);

    /// <summary>Whether no shape belongs to a body yet (else Jitter's own path reports it).</summary>
    private static bool AllFree(List<RigidBodyShape> shapes)
    {
        foreach (var shape in shapes)
            if (shape.RigidBody is not null) return false;
        return true;
    }

    private static bool CheckUsable()
    {
        bool usable = NodesField?.FieldType == typeof(DynamicTree.Node[]) && ProxiesField?.FieldType == typeof(PartitionedSet<IDynamicTreeProxy>)
            && ProxyElementsField?.FieldType == typeof(IDynamicTreeProxy[]) && ShapesField?.FieldType == typeof(List<RigidBodyShape>)
            && AddLeaf is not null && SetBody is not null && StepDt is not null;
        if (!usable) Log.Warning("Jitter's tree is not as expected: static shapes go in one by one through AddShapes");
        return usable;
    }

    private static T? Delegate<T>(MethodInfo? method) where T : Delegate
    {
        try
        {
            return method?.CreateDelegate<T>();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
