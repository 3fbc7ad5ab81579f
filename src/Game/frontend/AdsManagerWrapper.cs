/// <summary>
/// The single advertising manager: survives scene loads, keeps one interstitial of each kind, one
/// rewarded video and at most one banner, and ignores every request until the service reports that
/// it has initialised.
/// </summary>
public sealed class AdsManagerWrapper : Behaviour
{
    public static AdsManagerWrapper? Instance;

    /// <summary>Set once the advertising service reported its initialisation complete.</summary>
    public bool InitSucceded;

    /// <summary>Starts the advertising service; <paramref name="agree"/> is the consent flag of every request.</summary>
    public void initialize(bool agree)
    {
    }

    /// <summary>Replaces the current banner (if any) by a new one at <paramref name="position"/>.</summary>
    public void ShowBanner(AdPosition position, _AdSize size)
    {
    }

    /// <summary>Removes the current banner, if any.</summary>
    public void HideBanner()
    {
    }
}
