public sealed partial class AdsManagerWrapper
{
    /// <summary>Creates and loads the banner of <paramref name="position"/>: the top and bottom-right units have one, other positions none.</summary>
    public void LoadBanner(AdPosition position, AdSize size)
    {
        if (!InitSucceded || service is null) return;
        string? unit = position switch
        {
            AdPosition.BottomRight => BanneradUnitIdRect,
            AdPosition.Top => BanneradUnitId,
            _ => null,
        };
        if (unit is null) return;
        bannerView = service.CreateBanner(unit, size, position);
        bannerView.Load(Request());
    }

    /// <summary>Replaces the current banner (if any) by a new one at <paramref name="position"/>.</summary>
    public void ShowBanner(AdPosition position, _AdSize size) => ShowBanner(position, size.ToAdSize());

    /// <summary>Replaces the current banner (if any) by a new one of the service's <paramref name="size"/>.</summary>
    public void ShowBanner(AdPosition position, AdSize size)
    {
        if (!InitSucceded) return;
        HideBanner();
        LoadBanner(position, size);
        bannerView?.Show();
    }

    /// <summary>Removes the current banner, if any.</summary>
    public void HideBanner()
    {
        if (!InitSucceded || bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
    }
}
