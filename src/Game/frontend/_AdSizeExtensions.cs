/// <summary>Turns the game's banner size choice into the advertising service's size of the same name.</summary>
public static class _AdSizeExtensions
{
    public static AdSize ToAdSize(this _AdSize size) => size switch
    {
        _AdSize.MediumRectangle => AdSize.MediumRectangle,
        _AdSize.IABBanner => AdSize.IABBanner,
        _AdSize.Leaderboard => AdSize.Leaderboard,
        _AdSize.SmartBanner => AdSize.SmartBanner,
        _ => AdSize.Banner,
    };
}
