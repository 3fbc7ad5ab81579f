namespace BikeRace.Engine;

/// <summary>
/// An advertising service as a platform SDK offers it. Every callback and event arrives on the
/// main thread, between frames.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="completed"/> runs once it is ready to serve ads.</summary>
    void Initialize(Action completed);

    IFullScreenAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
}
