namespace Vantor;

/// <summary>The web addresses the menu's link buttons open; settings of the build.</summary>
public static class StoreLinks
{
    /// <summary>The maker's page of games.</summary>
    public static string MoreGames = "https://bikerace.example.org/games";

    /// <summary>The game's own page, where players rate it.</summary>
    public static string RateGame = "https://bikerace.example.org/bikerace";

    /// <summary>The privacy-policy document.</summary>
    public static string PrivacyPolicy = "https://bikerace.example.org/privacy";
}
