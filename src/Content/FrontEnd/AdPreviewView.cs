namespace BikeRace.Content.FrontEnd;

/// <summary>What an ad preview scene shows.</summary>
public enum AdPreviewView
{
    Banners,
    Interstitial,
    Rewarded,
}
