namespace BikeRace.Engine;

/// <summary>An ad that covers the screen until the player closes it (an interstitial), made for one ad unit.</summary>
public interface IFullScreenAd
{
    /// <summary>Raised on the main thread when the player closed the ad.</summary>
    event Action? Closed;

    /// <summary>Starts loading; <see cref="IsLoaded"/> turns true a moment later.</summary>
    void Load(AdRequest request);

    /// <summary>True from <see cref="Load"/> until the load has finished, well or not.</summary>
    bool IsLoading();

    /// <summary>True once loaded and until it is shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad; an ad that is not loaded shows nothing.</summary>
    void Show();

    /// <summary>Removes the ad from the screen if shown and releases it; it raises no event afterwards.</summary>
    void Destroy();
}
