namespace BikeRace.Engine;

/// <summary>The house ads the offline service takes turns showing; the game's content fills it at start-up.</summary>
public static class HouseAdCatalog
{
    private static readonly HouseAd fallback = new("HOUSE AD", "Your game's news here",
        new Color(0.16f, 0.2f, 0.32f), new Color(0.05f, 0.06f, 0.1f), new Color(1f, 0.8f, 0.2f));

    private static IReadOnlyList<HouseAd> ads = Array.Empty<HouseAd>();

    /// <summary>The registered ads, in order; empty until <see cref="Use"/>.</summary>
    public static IReadOnlyList<HouseAd> Ads => ads;

    /// <summary>Replaces the catalogue.</summary>
    public static void Use(IEnumerable<HouseAd> catalogue) => ads = catalogue.ToArray();

    /// <summary>The ad at <paramref name="turn"/>, wrapping round the catalogue; a neutral ad when the catalogue is empty.</summary>
    public static HouseAd Pick(int turn) => ads.Count == 0 ? fallback : ads[(int)((uint)turn % (uint)ads.Count)];
}
