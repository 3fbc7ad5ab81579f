namespace BikeRace.Engine;

/// <summary>A banner strip at a fixed place on the screen, made for one ad unit, size and position.</summary>
public interface IBannerAd
{
    void Load(AdRequest request);

    /// <summary>Puts the banner on the screen; one shown before its load finished appears when it has loaded.</summary>
    void Show();

    /// <summary>Removes the banner from the screen and releases it.</summary>
    void Destroy();
}
