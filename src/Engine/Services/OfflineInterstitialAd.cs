/*
 * Load waits on the overlay's timer, then takes a house ad and marks it ready; Show spends that
 * readiness on a panel, and Close removes the panel and raises Closed. A subclass supplies its own
 * panel, log name and event clean-up through BuildPanel, Kind and Forget. Destroy is final, and a
 * load still waiting then delivers nothing.
 */
namespace BikeRace.Engine;

/// <summary>An interstitial of the offline service: a house-ad card over the whole screen, closed with its CLOSE button.</summary>
internal class OfflineInterstitialAd : IFullScreenAd
{
    private readonly OfflineAdService service;
    private bool loading;
    private bool loaded;
    private HouseAd? ad;

    public OfflineInterstitialAd(OfflineAdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    public event Action? Closed;

    public string UnitId { get; }

    protected bool Destroyed { get; private set; }

    protected SceneObject? Panel { get; private set; }

    protected virtual string Kind => "interstitial";

    public void Load(AdRequest request)
    {
        if (Destroyed) return;
        OfflineAdService.LogRequest(Kind, UnitId, request);
        // A request made during a load is logged but starts no second timer.
        if (loading) return;
        loading = true;
        OfflineAdOverlay.Get().After(OfflineAdService.LoadSeconds, () =>
        {
            loading = false;
            if (Destroyed) return;
            loaded = true;
            ad = service.NextHouseAd();
        });
    }

    public bool IsLoading() => loading && !Destroyed;

    public bool IsLoaded() => loaded && !Destroyed;

    public void Show()
    {
        if (!IsLoaded() || ad is null)
        {
            Log.Warning($"The {Kind} ad '{UnitId}' is not loaded yet; nothing shown");
            return;
        }
        // One load pays for one showing; showing again needs another Load, although the ad field
        // stays set.
        loaded = false;
        Panel = BuildPanel(OfflineAdOverlay.Get().Owner, ad);
    }

    /// <summary>
    /// Removes the panel without going through Close, so destroying an open ad does not raise
    /// Closed.
    /// </summary>
    public void Destroy()
    {
        Destroyed = true;
        loaded = false;
        RemovePanel();
        Closed = null;
        Forget();
    }

    protected virtual SceneObject BuildPanel(SceneObject overlay, HouseAd houseAd) => AdPanels.Interstitial(overlay, houseAd, Close);

    /// <summary>Drops the handlers of a subclass's own events.</summary>
    protected virtual void Forget() { }

    protected void Close()
    {
        if (Panel is null) return;
        // The panel goes before the event, so a handler may call Load, Show or Destroy at once.
        RemovePanel();
        Closed?.Invoke();
    }

    private void RemovePanel()
    {
        if (Panel is null) return;
        if (!Panel.IsDestroyed)
        {
            Panel.SetActive(false);
            SceneObject.Destroy(Panel);
        }
        Panel = null;
    }
}
