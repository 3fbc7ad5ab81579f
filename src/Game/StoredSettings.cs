using System.Globalization;

/// <summary>
/// Reads the stored settings defensively, for every script in one way: a value that is not stored gives the
/// designer's default quietly; one of the wrong type, out of its range or not a number gives the default
/// with a warning naming the key, so a hand-edited or damaged store never turns into a 0 or a crash.
/// </summary>
public static class StoredSettings
{
    /// <summary>The whole number under <paramref name="key"/> when it lies in <paramref name="min"/>..<paramref name="max"/>, else <paramref name="fallback"/>.</summary>
    public static int Int(string key, int fallback, int min, int max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        if (!Prefs.TryGetInt(key, out int value)) return Rejected(key, "is not a whole number", fallback);
        if (value < min || value > max) return Rejected(key, $"= {Numbers.Plain(value)} is outside {Numbers.Plain(min)}..{Numbers.Plain(max)}", fallback);
        return value;
    }

    /// <summary>
    /// The whole number under <paramref name="key"/> brought into <paramref name="min"/>..<paramref name="max"/>:
    /// a number outside is clamped to the nearer end, with a warning; one that is not a whole number gives <paramref name="fallback"/>.
    /// </summary>
    public static int Clamped(string key, int fallback, int min, int max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        if (!Prefs.TryGetInt(key, out int value)) return Rejected(key, "is not a whole number", fallback);
        if (value < min || value > max) return Rejected(key, $"= {Numbers.Plain(value)} is outside {Numbers.Plain(min)}..{Numbers.Plain(max)}", Math.Clamp(value, min, max));
        return value;
    }

    /// <summary>The float under <paramref name="key"/> when it is a number in <paramref name="min"/>..<paramref name="max"/>, else <paramref name="fallback"/>.</summary>
    public static float Float(string key, float fallback, float min, float max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        if (!Prefs.TryGetFloat(key, out float value)) return Rejected(key, "is not a number", fallback);
        if (!float.IsFinite(value)) return Rejected(key, $"= {Text(value)} is not a number", fallback);
        if (value < min || value > max) return Rejected(key, $"= {Text(value)} is outside {Text(min)}..{Text(max)}", fallback);
        return value;
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when none or another type is stored.</summary>
    public static string String(string key, string fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        return Prefs.TryGetString(key, out string value) ? value : Rejected(key, "is not text", fallback);
    }

    /// <summary>The text under <paramref name="key"/> when it is one of <paramref name="allowed"/>, else <paramref name="fallback"/>.</summary>
    public static string Choice(string key, string fallback, params string[] allowed)
    {
        string value = String(key, fallback);
        if (Array.IndexOf(allowed, value) >= 0) return value;
        return Rejected(key, $"= \"{PlayerName.Clean(value)}\" is not one of {string.Join(", ", allowed)}", fallback);
    }

    private static T Rejected<T>(string key, string problem, T fallback)
    {
        Log.Warning($"Stored setting \"{key}\" {problem}; using {Shown(fallback)}.");
        return fallback;
    }

    private static string Shown<T>(T value) => value switch
    {
        float number => Text(number),
        int number => Numbers.Plain(number),
        string text => "\"" + text + "\"",
        _ => value?.ToString() ?? "",
    };

    private static string Text(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
