/// <summary>Banner sizes a panel or a screen can ask for.</summary>
public enum _AdSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
}
