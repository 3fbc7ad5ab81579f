/*
 * Replaces the real ad service with objects that do nothing by themselves: a manager creates ads
 * and banners through the service, and the service keeps them in lists for inspection. Loading
 * only records the request, and destroying only sets a flag, so destroyed objects remain in the
 * lists and can still be examined. Tests finish start-up with CompleteStartUp and raise ad events
 * with Close and Earn.
 */
namespace BikeRace.Game.Tests.Ads;

/// <summary>An ad service whose start-up, loads and player actions the test drives by hand; it records every ad and request.</summary>
internal sealed class FakeAdService : IAdService
{
    /// <summary>
    /// Null until Initialize is called; a second Initialize replaces the earlier callback.
    /// </summary>
    private Action? completed;

    public List<FakeAd> Ads { get; } = new();

    public List<FakeBanner> Banners { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, with the requests of full-screen ads before those of
    /// banners, so the order is not chronological.
    /// </summary>
    public IEnumerable<AdRequest> Requests => Ads.SelectMany(a => a.Requests).Concat(Banners.SelectMany(b => b.Requests));

    public void Initialize(Action completed) => this.completed = completed;

    /// <summary>
    /// Does nothing before Initialize. The callback is kept, so calling this twice runs it twice.
    /// </summary>
    public void CompleteStartUp() => completed?.Invoke();

    public IFullScreenAd CreateInterstitial(string unitId) => Add(new FakeAd(unitId, rewarded: false));

    public IRewardedAd CreateRewarded(string unitId) => Add(new FakeAd(unitId, rewarded: true));

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBanner(unitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>The live (not destroyed) ads of a unit.</summary>
    public List<FakeAd> Live(string unitId) => Ads.Where(a => a.UnitId == unitId && !a.Destroyed).ToList();

    public List<FakeBanner> LiveBanners => Banners.Where(b => !b.Destroyed).ToList();

    private FakeAd Add(FakeAd ad)
    {
        Ads.Add(ad);
        return ad;
    }
}

/// <summary>
/// Serves as both interstitial and rewarded ad, which is why tests can cast either kind to it;
/// Rewarded only records which was asked for.
/// </summary>
internal sealed class FakeAd : IRewardedAd
{
    public FakeAd(string unitId, bool rewarded)
    {
        UnitId = unitId;
        Rewarded = rewarded;
    }

    public event Action? Closed;

    public event Action? EarnedReward;

    public string UnitId { get; }

    public bool Rewarded { get; }

    public List<AdRequest> Requests { get; } = new();

    public bool Loaded { get; set; }

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public void Load(AdRequest request) => Requests.Add(request);

    /// <summary>
    /// Derived, not stored: after one Load it is true, and it turns false once a test sets Loaded
    /// or the ad has been shown. A shown ad therefore never counts as loading again, even after
    /// another Load.
    /// </summary>
    public bool IsLoading() => Requests.Count > 0 && !Loaded && Shows == 0;

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// Does not look at Loaded, so an unwanted show of an unready ad is counted and visible to the
    /// test. Clearing Loaded makes an ad good for one show.
    /// </summary>
    public void Show()
    {
        Shows++;
        Loaded = false;
    }

    public void Destroy() => Destroyed = true;

    public void Close() => Closed?.Invoke();

    public void Earn() => EarnedReward?.Invoke();
}

internal sealed class FakeBanner : IBannerAd
{
    public FakeBanner(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public List<AdRequest> Requests { get; } = new();

    public bool Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public void Load(AdRequest request) => Requests.Add(request);

    public void Show() => Shown = true;

    public void Destroy() => Destroyed = true;
}
