namespace BikeRace.Engine;

/// <summary>
/// Text resources and object templates by path, registered by the content at start-up. A
/// template is built once, on first use, and kept outside any scene.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);

    public static void RegisterText(string path, string text) => texts[path] = text;

    /// <summary>Registers a template builder; it must return an object made with <see cref="SceneObject.CreateTemplate"/>.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build)
    {
        templateBuilders[path] = build;
        templates.Remove(path);
    }

    /// <summary>The text at <paramref name="path"/>, or null when none is registered.</summary>
    public static string? LoadText(string path) => texts.TryGetValue(path, out var text) ? text : null;

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var built) && !built.IsDestroyed) return built;
        if (!templateBuilders.TryGetValue(path, out var build)) return null;
        built = build();
        templates[path] = built;
        return built;
    }

    /// <summary>Every template whose path lies in <paramref name="folder"/> (e.g. "PlayerVehicles/"), in registration order.</summary>
    public static List<SceneObject> LoadAllTemplates(string folder)
    {
        if (!folder.EndsWith('/')) folder += "/";
        var found = new List<SceneObject>();
        foreach (var path in templateBuilders.Keys)
        {
            if (!path.StartsWith(folder, StringComparison.Ordinal)) continue;
            var t = LoadTemplate(path);
            if (t is not null) found.Add(t);
        }
        return found;
    }

    public static IEnumerable<string> TemplatePaths => templateBuilders.Keys;
}
