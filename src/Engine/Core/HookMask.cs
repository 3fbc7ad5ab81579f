/*
 * Finds by reflection which of Behaviour's hooks a type overrides, packs them into one bit mask
 * and caches it per type, so later requests skip the reflection.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BikeRace.Engine;

/// <summary>Which per-frame and contact hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    /// <summary>
    /// Single bits, so hooks combine: overriding the physics step and collision hooks gives 1 | 8 =
    /// 9.
    /// </summary>
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
    Collision = 8,
    TriggerEnter = 16,
    TriggerStay = 32,
    TriggerExit = 64,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute; they get equal masks.
    /// </summary>
    public static HookMask Of(Type type) => cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        // Names and parameter types must match Behaviour's declarations; a mismatch finds no
        // method and silently leaves the bit unset.
        if (Overrides(type, "OnPhysicsStep")) mask |= HookMask.PhysicsStep;
        if (Overrides(type, "OnFrame")) mask |= HookMask.Frame;
        if (Overrides(type, "OnAfterFrame")) mask |= HookMask.AfterFrame;
        if (Overrides(type, "OnCollision", typeof(Collision))) mask |= HookMask.Collision;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider))) mask |= HookMask.TriggerEnter;
        if (Overrides(type, "OnTriggerStay", typeof(Collider))) mask |= HookMask.TriggerStay;
        if (Overrides(type, "OnTriggerExit", typeof(Collider))) mask |= HookMask.TriggerExit;
        return mask;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's assemblies are kept whole in the native build, so their types keep every member reflection reads")]
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition rules out a same-named method that hides the hook with "new"; the
        // declaring type rules out the inherited default, while an override in an intermediate
        // class counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
