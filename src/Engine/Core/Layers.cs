namespace BikeRace.Engine;

/// <summary>
/// The 32 layers by index and name. Physics uses them for its collision matrix, cameras for their
/// culling masks, ray casts for their masks.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int IgnoreCollision = 8;
    public const int MiniMapLayer = 9;
    public const int Vehicle = 10;
    public const int Track = 11;
    public const int Ghost = 12;
    public const int Trigger = 13;

    /// <summary>Every layer but "Ignore Raycast": what ray casts hit unless told otherwise.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public const int Everything = -1;

    private static readonly string?[] names = new string?[32];

    static Layers()
    {
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[IgnoreCollision] = "IgnoreCollision";
        names[MiniMapLayer] = "MiniMapLayer";
        names[Vehicle] = "Vehicle";
        names[Track] = "Track";
        names[Ghost] = "Ghost";
        names[Trigger] = "Trigger";
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>Names a free layer slot (content may add layers); returns false when the slot is taken by another name.</summary>
    public static bool Define(int layer, string name)
    {
        if (layer is < 0 or >= 32) return false;
        if (names[layer] is { } existing && existing != name) return false;
        names[layer] = name;
        return true;
    }

    /// <summary>Takes the name off a layer slot, as a project without that layer would have it; returns false for a slot out of range.</summary>
    public static bool Undefine(int layer)
    {
        if (layer is < 0 or >= 32) return false;
        names[layer] = null;
        return true;
    }

    /// <summary>A bit mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
