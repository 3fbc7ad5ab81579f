namespace BikeRace.Engine;

/// <summary>The process-wide advertising service.</summary>
public static class AdService
{
    /// <summary>The service ads come from; null means advertising is off. Default: null (the executable installs one).</summary>
    public static IAdService? Current { get; set; }
}
