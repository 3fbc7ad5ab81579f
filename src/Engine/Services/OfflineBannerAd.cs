/*
 * Load and Show may come in either order: each records its half, and whichever completes the pair
 * builds the strip. The ad arrives in a delayed callback on the overlay, so the callback checks
 * the destroyed flag just as Load and Show do. Destroy sets that flag for good.
 */
namespace BikeRace.Engine;

/// <summary>A banner of the offline service: a house-ad strip at its place on the screen.</summary>
internal sealed class OfflineBannerAd : IBannerAd
{
    private readonly OfflineAdService service;
    private readonly string unitId;
    private readonly AdSize size;
    private readonly AdPosition position;
    private bool loading;
    private bool shown;
    private bool destroyed;
    private HouseAd? ad;
    private SceneObject? panel;

    public OfflineBannerAd(OfflineAdService service, string unitId, AdSize size, AdPosition position)
    {
        this.service = service;
        this.unitId = unitId;
        this.size = size;
        this.position = position;
    }

    public void Load(AdRequest request)
    {
        if (destroyed) return;
        OfflineAdService.LogRequest("banner", unitId, request);
        if (loading) return;
        loading = true;
        OfflineAdOverlay.Get().After(OfflineAdService.LoadSeconds, () =>
        {
            loading = false;
            // Destroy leaves the timer running, so a banner destroyed during the wait ends here
            // without using up a house-ad turn.
            if (destroyed) return;
            ad = service.NextHouseAd();
            if (shown) Build();
        });
    }

    public void Show()
    {
        if (destroyed) return;
        shown = true;
        if (ad is not null) Build();
    }

    public void Destroy()
    {
        destroyed = true;
        if (panel is not null && !panel.IsDestroyed)
        {
            panel.SetActive(false);
            SceneObject.Destroy(panel);
        }
        panel = null;
    }

    private void Build()
    {
        // A standing panel is kept, so a second load changes the stored ad but not the strip
        // already on screen.
        if (panel is not null && !panel.IsDestroyed) return;
        panel = AdPanels.Banner(OfflineAdOverlay.Get().Owner, ad!, size, position);
    }
}
