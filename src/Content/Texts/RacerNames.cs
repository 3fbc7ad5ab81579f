/*
 * Supplies the opponents' names as one text resource: Register, called through
 * IContentRegistration, joins the array with line breaks and stores the result under Path.
 */
namespace BikeRace.Content.Texts;

/// <summary>The opponents' names: the "RacerNames" text, one rider per line.</summary>
public sealed class RacerNames : IContentRegistration
{
    public const string Path = "RacerNames";

    /// <summary>
    /// An entry must not contain a line break, because the join in Register uses one as its
    /// separator and the name would read as two riders.
    /// </summary>
    private static readonly string[] names =
    {
        "Marco Ventura", "Lena Hartmann", "Kenji Arakawa", "Sofia Marquez", "Tomas Lindqvist",
        "Aiden Roarke", "Nadia Petrova", "Luca Bellini", "Yusuf Demir", "Chloe Fairbanks",
        "Rafael Ortega", "Ingrid Solberg", "Dario Conti", "Mei Tanaka", "Jonas Brandt",
        "Elena Vasquez", "Callum Reid", "Amara Okafor", "Viktor Hale", "Paulo Teixeira",
        "Hana Novak", "Felix Durand", "Zara Whitlock", "Matteo Ricci", "Kai Nakamura",
        "Freya Holm", "Diego Salazar", "Ruby Calloway", "Stefan Kovac", "Isla Moreau",
        "Owen Blackwood", "Priya Raman", "Nico Albrecht", "Tessa Quinn", "Bruno Fontaine",
    };

    public void Register() => Resources.RegisterText(Path, string.Join('\n', names));
}
