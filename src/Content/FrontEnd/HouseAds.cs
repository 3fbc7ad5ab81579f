using BikeRace.Content.Environment;
using BikeRace.Content.Vehicles;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The game's own adverts, shown by the offline ad service: the player's bikes (in their paint,
/// with their real top speed) and the most striking levels of the "BikeRace" track.
/// </summary>
public sealed class HouseAds : IContentRegistration
{
    private static readonly Color Gold = new(1f, 0.8f, 0.18f);

    public void Register() => HouseAdCatalog.Use(Catalogue());

    public static IReadOnlyList<HouseAd> Catalogue() => new[]
    {
        Bike(BikeCatalog.Viper, "green", BikeCatalog.Viper.Helmet),
        Level("Night Race", "RACE THE NIGHT", "Floodlit corners on level {0}", Gold),
        Bike(BikeCatalog.Striker, "red", Gold),
        Level("Alpine Snow", "ICE COLD LAPS", "Snow, pines and a frozen apex on level {0}", new Color(0.35f, 0.85f, 1f)),
        Bike(BikeCatalog.Thunder, "blue", BikeCatalog.Thunder.Accent),
        Level("Desert Sunset", "CHASE THE SUNSET", "Desert sprint on level {0}", new Color(1f, 0.55f, 0.1f)),
        Level("Storm Forest", "RIDE THE STORM", "Wet roads, no mercy: level {0}", new Color(0.6f, 0.95f, 0.3f)),
    };

    private static HouseAd Bike(BikeDesign bike, string paint, Color highlight) => new(
        $"NEW BIKE: {bike.Name.ToUpperInvariant()}",
        $"{bike.TopSpeed:0} km/h of pure {paint}",
        Scaled(bike.Body, 0.95f),
        Scaled(bike.Body, 0.28f),
        highlight);

    /// <summary>An ad for the level with theme <paramref name="theme"/>, in its sky's colours; {0} in the tagline is the level number.</summary>
    private static HouseAd Level(string theme, string title, string tagline, Color highlight)
    {
        int index = LevelThemes.All.ToList().FindIndex(t => t.Name == theme);
        var look = LevelThemes.All[Math.Max(index, 0)];
        return new HouseAd(title, string.Format(System.Globalization.CultureInfo.InvariantCulture, tagline, index + 1),
            Scaled(look.SkyTop, 0.75f), Scaled(look.SkyGround, 0.3f), highlight);
    }

    private static Color Scaled(Color color, float brightness) => (color * brightness).WithAlpha(1f);
}
