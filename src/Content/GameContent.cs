using System.Reflection;

namespace BikeRace.Content;

/// <summary>Registers every scene, template and text resource of the game, once per process.</summary>
public static class GameContent
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        var registrations = typeof(GameContent).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IContentRegistration).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in registrations)
            ((IContentRegistration)Activator.CreateInstance(type)!).Register();
    }
}
