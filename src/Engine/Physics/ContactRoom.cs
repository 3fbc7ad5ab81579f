using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// Gives Jitter's contact and island bookkeeping its room up front, so a race whose contacts reach
/// a new peak grows no collection mid-race: the arbiter table and a stock of spare arbiters, the
/// lists a step sorts and hands contacts through, each body's contact and connection sets, and
/// spare islands for a pile-up splitting up. The sizes are about twice what a race of a hundred
/// riders on the oval reaches.
/// Room changes nothing the solver computes: Jitter's dictionaries, sets, lists and stacks keep their
/// entries at the same places and walk them in the same order whatever their capacity, and a spare
/// arbiter or island is a fresh one, as Jitter makes when its pool is empty (a pooled arbiter goes
/// back with its bodies and contact cleared, a pooled island with its bodies cleared), and is taken
/// only once every returned one is back in use.
/// The members are internal to Jitter: should a version lack one, that collection grows as Jitter
/// lets it and the log says so once.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the members read are kept by the dependencies on the methods that read them")]
internal static class ContactRoom
{
    /// <summary>Arbiters each of the table's shards holds without growing (a hundred riders put at most 7 in one).</summary>
    public const int ArbitersPerShard = 32;

    /// <summary>Spare arbiters made with the world (a hundred riders keep about 40 at a peak).</summary>
    public const int SpareArbiters = 256;

    /// <summary>Room in the lists of a step's contacts (a hundred riders fill 64 at most).</summary>
    public const int StepContacts = 256;

    /// <summary>Room in the list of islands a step solves (a hundred riders fill 16 at most).</summary>
    public const int StepIslands = 128;

    /// <summary>Room in the walks that split an island (bodies of one island).</summary>
    public const int SplitSearch = 64;

    /// <summary>Contacts one body holds without growing (a road body under a hundred riders held up to 37).</summary>
    public const int BodyContacts = 64;

    /// <summary>Bodies one moving body touches without growing its connection list (8 at most seen).</summary>
    public const int BodyConnections = 16;

    /// <summary>Bodies one island of moving bodies holds without growing (7 at most seen in a pile-up).</summary>
    public const int IslandBodies = 16;

    /// <summary>Spare islands kept in Jitter's pool once a moving body is in the world.</summary>
    public const int SpareIslands = 32;

    /// <summary>Room in the list of shapes whose boxes moved in a step (a hundred riders move about 300).</summary>
    public const int MovedShapes = 1024;

    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;
    private const BindingFlags InsideStatic = BindingFlags.Static | BindingFlags.NonPublic;

    private static readonly FieldInfo? ArbitersField = typeof(World).GetField("arbiters", Inside);
    private static readonly FieldInfo? ArbiterPoolField = typeof(World).GetField("arbiterPool", Inside);
    private static readonly FieldInfo? IslandPoolField = typeof(World).GetField("islandPool", Inside);
    private static readonly FieldInfo? IslandsToSleepField = typeof(World).GetField("inactivateIslands", Inside);
    private static readonly FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", Inside);
    private static readonly FieldInfo? ConnectionsField = typeof(RigidBody).GetField("InternalConnections", Inside);
    private static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", Inside);
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicFields)]
    private static readonly Type? IslandHelperType = Type.GetType("Jitter2.Collision.IslandHelper, Jitter2");

    private static readonly string[] StepContactLists = ["sortedContacts", "dispatchArbiters", "retiredArbiters"];
    private static readonly string[] StepContactBags = ["brokenArbiters", "deferredArbiters"];
    private static readonly string[] SplitQueues = ["leftSearchQueue", "rightSearchQueue"];
    private static readonly string[] SplitLists = ["visitedBodiesLeft", "visitedBodiesRight"];

    private static bool warned;

    /// <summary>Makes the room of a new world's own collections.</summary>
    [DynamicDependency("arbiters", typeof(World))]
    [DynamicDependency("arbiterPool", typeof(World))]
    [DynamicDependency("islandRanges", typeof(World))]
    [DynamicDependency("sortedContacts", typeof(World))]
    [DynamicDependency("dispatchArbiters", typeof(World))]
    [DynamicDependency("retiredArbiters", typeof(World))]
    [DynamicDependency("brokenArbiters", typeof(World))]
    [DynamicDependency("deferredArbiters", typeof(World))]
    [DynamicDependency("inactivateIslands", typeof(World))]
    [DynamicDependency("movedProxies", typeof(DynamicTree))]
    [DynamicDependency("dictionaries", "Jitter2.DataStructures.ShardedDictionary`2", "Jitter2")]
    [DynamicDependency("array", "Jitter2.DataStructures.SlimBag`1", "Jitter2")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.NonPublicFields, "Jitter2.Collision.IslandHelper", "Jitter2")]
    public static void Make(World world)
    {
        var missing = new List<string>();
        if (ArbitersField?.GetValue(world) is { } table
            && table.GetType().GetField("dictionaries", Inside)?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
            foreach (var shard in shards) shard.EnsureCapacity(ArbitersPerShard);
        else missing.Add("arbiters");

        if (ArbiterPoolField?.GetValue(world) is Stack<Arbiter> arbiterPool && arbiterPool.Count == 0)
        {
            arbiterPool.EnsureCapacity(SpareArbiters);
            for (int i = 0; i < SpareArbiters; i++) arbiterPool.Push(new Arbiter());
        }
        else missing.Add("arbiterPool");

        foreach (string name in StepContactLists) ListRoom(world, name, StepContacts, missing);
        ListRoom(world, "islandRanges", StepIslands, missing);
        foreach (string name in StepContactBags) BagRoom(world, typeof(World).GetField(name, Inside), StepContacts, missing);
        BagRoom(world.DynamicTree, typeof(DynamicTree).GetField("movedProxies", Inside), MovedShapes, missing);
        if (IslandsToSleepField?.GetValue(world) is Stack<(Island, bool)> islandsToSleep) islandsToSleep.EnsureCapacity(StepIslands);
        else missing.Add("inactivateIslands");
        foreach (string name in SplitQueues)
            StaticRoom<Queue<RigidBody>>(name, q => q.EnsureCapacity(SplitSearch), () => new Queue<RigidBody>(SplitSearch), missing);
        foreach (string name in SplitLists)
            StaticRoom<List<RigidBody>>(name, l => l.EnsureCapacity(SplitSearch), () => new List<RigidBody>(SplitSearch), missing);
        Report(missing);
    }

    /// <summary>Makes the room of a static body's contact set.</summary>
    [DynamicDependency("InternalContacts", typeof(RigidBody))]
    public static void ForStaticBody(RigidBody body)
    {
        if (ContactsField?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(BodyContacts);
        else Report(["InternalContacts"]);
    }

    /// <summary>
    /// Makes the room of a moving body's contact and connection sets and of its island, and tops up
    /// the world's spare islands (the track's static bodies took the pool's islands as they went in),
    /// in a pool with room for every island to come back to it.
    /// </summary>
    [DynamicDependency("InternalContacts", typeof(RigidBody))]
    [DynamicDependency("InternalConnections", typeof(RigidBody))]
    [DynamicDependency("InternalBodies", typeof(Island))]
    [DynamicDependency("islandPool", typeof(World))]
    public static void ForMovingBody(World world, RigidBody body)
    {
        var missing = new List<string>();
        if (ContactsField?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(BodyContacts);
        else missing.Add("InternalContacts");
        if (ConnectionsField?.GetValue(body) is List<RigidBody> connections) connections.EnsureCapacity(BodyConnections);
        else missing.Add("InternalConnections");
        if (!IslandRoom(body.Island)) missing.Add("InternalBodies");
        if (IslandPoolField?.GetValue(world) is Stack<Island> islandPool)
        {
            islandPool.EnsureCapacity(world.RigidBodies.Count + SpareIslands);
            while (islandPool.Count < SpareIslands)
            {
                var island = new Island();
                IslandRoom(island);
                islandPool.Push(island);
            }
        }
        else missing.Add("islandPool");
        Report(missing);
    }

    private static bool IslandRoom(Island island)
    {
        if (IslandBodiesField?.GetValue(island) is not HashSet<RigidBody> bodies) return false;
        bodies.EnsureCapacity(IslandBodies);
        return true;
    }

    /// <summary>
    /// Room in a list of one of Jitter's own element types, through the list's untyped face: it is
    /// filled with blank elements and emptied again, which leaves its capacity.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "the blank is of the element type of a list Jitter fills, so that type is in the program")]
    private static void ListRoom(World world, string name, int room, List<string> missing)
    {
        var field = typeof(World).GetField(name, Inside);
        if (field?.GetValue(world) is not IList { Count: 0 } list || !field.FieldType.IsGenericType
            || field.FieldType.GetGenericTypeDefinition() != typeof(List<>))
        {
            missing.Add(name);
            return;
        }
        var elementType = field.FieldType.GetGenericArguments()[0];
        object? blank = elementType.IsValueType ? RuntimeHelpers.GetUninitializedObject(elementType) : null;
        for (int i = 0; i < room; i++) list.Add(blank);
        list.Clear();
    }

    /// <summary>Room in one of Jitter's bags, which keep their elements at the front of an array they double when full.</summary>
    private static void BagRoom(object owner, FieldInfo? field, int room, List<string> missing)
    {
        object? bag = field?.GetValue(owner);
        var arrayField = bag?.GetType().GetField("array", Inside);
        if (arrayField?.GetValue(bag) is not Array array)
        {
            missing.Add(field?.Name ?? "bag");
            return;
        }
        if (array.Length >= room) return;
        var larger = Array.CreateInstanceFromArrayType(array.GetType(), room);
        Array.Copy(array, larger, array.Length);
        arrayField.SetValue(bag, larger);
    }

    /// <summary>Room in one of the island splitter's collections, which Jitter keeps per thread and makes on first use.</summary>
    private static void StaticRoom<T>(string name, Action<T> room, Func<T> make, List<string> missing) where T : class
    {
        var field = IslandHelperType?.GetField(name, InsideStatic);
        if (field is null || field.FieldType != typeof(T))
        {
            missing.Add(name);
            return;
        }
        if (field.GetValue(null) is T existing) room(existing);
        else field.SetValue(null, make());
    }

    private static void Report(List<string> missing)
    {
        if (missing.Count == 0 || warned) return;
        warned = true;
        Log.Warning($"Jitter's collections are not as expected ({string.Join(", ", missing)}): those grow as contacts come");
    }
}
