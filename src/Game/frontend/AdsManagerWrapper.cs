/// <summary>
/// The single advertising manager: survives scene loads, keeps one interstitial of each kind, one
/// rewarded video and at most one banner, and ignores every request until the service reports that
/// it has initialised. With no service installed (advertising off) it never initialises.
/// </summary>
public sealed partial class AdsManagerWrapper : Behaviour
{
    public static AdsManagerWrapper? Instance;

    /// <summary>Reward action of the rewarded video being shown.</summary>
    public Action? RewardHandle;

    public string interStitialadUnitId = AdUnitIds.Interstitial;
    public string interStitialadUnitIdCP = AdUnitIds.InterstitialCP;
    public string RewardedadUnitId = AdUnitIds.Rewarded;
    public string BanneradUnitId = AdUnitIds.Banner;
    public string BanneradUnitIdRect = AdUnitIds.BannerRect;

    public IFullScreenAd? interstitial;
    public IFullScreenAd? CPinterstitial;
    public IRewardedAd? rewardedAd;
    public IBannerAd? bannerView;

    /// <summary>Set once the advertising service reported its initialisation complete.</summary>
    public bool InitSucceded;

    private bool Consent;
    private IAdService? service;
    private bool duplicate;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            // The manager of an earlier scene stays in charge, with the ads it has loaded.
            duplicate = true;
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
        SceneObject.SurviveLoads(Owner);
    }

    /// <summary>Starts the advertising service; <paramref name="agree"/> is the consent flag of every request.</summary>
    public void initialize(bool agree)
    {
        Consent = agree;
        // Starting twice would load a second set of ads over the first.
        if (duplicate || service is not null) return;
        service = AdService.Current;
        if (service is null)
        {
            Log.Info("Advertising is off: no ad service");
            return;
        }
        var started = service;
        started.Initialize(() =>
        {
            if (!IsDestroyed && service == started) OnInitSuccess();
        });
    }

    public void OnInitSuccess()
    {
        InitSucceded = true;
        LoadInterstitial();
        LoadCPInterstitial();
        LoadRewarded();
    }

    /// <summary>The request of every load: the one extra "npa", "1" when the player consented.</summary>
    private AdRequest Request() => new AdRequest().AddExtra("npa", Consent ? "1" : "0");

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        interstitial?.Destroy();
        CPinterstitial?.Destroy();
        rewardedAd?.Destroy();
        bannerView?.Destroy();
    }
}
