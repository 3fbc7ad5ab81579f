namespace BikeRace.Engine;

/// <summary>
/// The advertising service of a build without an ad network: it makes no network request and
/// stores nothing, and serves the game's own house ads (<see cref="HouseAdCatalog"/>, taking turns)
/// as panels drawn in code on a top-most canvas. Start-up takes <see cref="StartUpSeconds"/> and
/// every load <see cref="LoadSeconds"/> of unscaled time; every request's extras are logged at
/// debug level.
/// </summary>
public sealed class OfflineAdService : IAdService
{
    /// <summary>Unscaled seconds from <see cref="Initialize"/> to its completion callback.</summary>
    public const float StartUpSeconds = 1f;

    /// <summary>Unscaled seconds an ad takes to load.</summary>
    public const float LoadSeconds = 0.4f;

    /// <summary>Unscaled seconds of a rewarded video.</summary>
    public const float RewardedSeconds = 5f;

    private int turn;

    public void Initialize(Action completed)
    {
        Log.Debug("Ad service: offline house ads, starting");
        OfflineAdOverlay.Get().After(StartUpSeconds, completed);
    }

    public IFullScreenAd CreateInterstitial(string unitId) => new OfflineInterstitialAd(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new OfflineRewardedAd(this, unitId);

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new OfflineBannerAd(this, unitId, size, position);

    internal HouseAd NextHouseAd() => HouseAdCatalog.Pick(turn++);

    internal static void LogRequest(string kind, string unitId, AdRequest request) =>
        Log.Debug($"Ad request: {kind} '{unitId}' extras [{request}]");
}
