namespace BikeRace.Engine;

/// <summary>
/// The game's stored settings, reached from anywhere. Forwards to <see cref="Store"/>, which starts as an
/// in-memory store so tests never touch real data; the executable calls <see cref="Use"/> with the store in
/// its data folder at start-up.
/// </summary>
public static class Prefs
{
    /// <summary>The store every call goes to. Default: an empty in-memory store.</summary>
    public static KeyValueStore Store { get; private set; } = new();

    /// <summary>Makes <paramref name="store"/> the one every call goes to, first making the save the old one still owes. Rejects null.</summary>
    public static void Use(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // A save asked for on the store being replaced still happens: its changes were meant to be kept.
        if (!ReferenceEquals(store, Store)) Store.SaveIfDue();
        Store = store;
    }

    /// <inheritdoc cref="KeyValueStore.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc cref="KeyValueStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc cref="KeyValueStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <inheritdoc cref="KeyValueStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <inheritdoc cref="KeyValueStore.SetString"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="KeyValueStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc cref="KeyValueStore.TryGetInt"/>
    public static bool TryGetInt(string key, out int value) => Store.TryGetInt(key, out value);

    /// <inheritdoc cref="KeyValueStore.TryGetFloat"/>
    public static bool TryGetFloat(string key, out float value) => Store.TryGetFloat(key, out value);

    /// <inheritdoc cref="KeyValueStore.TryGetString"/>
    public static bool TryGetString(string key, out string value) => Store.TryGetString(key, out value);

    /// <inheritdoc cref="KeyValueStore.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="KeyValueStore.DeleteKey"/>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="KeyValueStore.DeleteAll"/>
    public static void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc cref="KeyValueStore.SaveSoon"/>
    public static void SaveSoon() => Store.SaveSoon();

    /// <inheritdoc cref="KeyValueStore.Save"/>
    public static bool Save() => Store.Save();
}
