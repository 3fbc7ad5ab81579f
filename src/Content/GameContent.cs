/*
 * Finds the IContentRegistration classes of this assembly by reflection and runs each one's
 * Register, so a new class joins in without being listed here.
 */
using System.Diagnostics.CodeAnalysis;

namespace BikeRace.Content;

/// <summary>Registers every scene, template and text resource of the game, once per process.</summary>
public static class GameContent
{
    private static bool registered;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the game's assemblies are kept whole in the native build, so every registration is found")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the game's assemblies are kept whole in the native build, so every registration keeps its constructor")]
    public static void Register()
    {
        // The flag is set before the loop, so a nested call returns at once, and a failed run is
        // not repeated.
        if (registered) return;
        registered = true;
        var registrations = typeof(GameContent).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IContentRegistration).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        // CreateInstance needs a public parameterless constructor.
        foreach (var type in registrations)
            ((IContentRegistration)Activator.CreateInstance(type)!).Register();
    }
}
