namespace BikeRace;

/// <summary>
/// Advertising at app start: installs the offline ad service (none with --no-ads), makes the ad
/// manager that survives every scene and starts its service, as a phone build does at launch.
/// </summary>
internal static class Advertising
{
    /// <summary>Longest wait for the service before a scene chosen on the command line starts.</summary>
    public const float StartUpLimit = 2f;

    public static void Start(bool enabled)
    {
        AdService.Current = enabled ? new OfflineAdService() : null;
        var manager = new SceneObject("Ads Manager").AddComponent<AdsManagerWrapper>();
        manager.initialize(true);
    }

    /// <summary>True once the ad manager can serve ads, or when it never will (advertising off).</summary>
    public static bool Ready => AdService.Current is null || AdsManagerWrapper.Instance is not { } manager || manager.InitSucceded;
}
