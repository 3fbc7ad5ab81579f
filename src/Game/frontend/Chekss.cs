/// <summary>Removes the ad manager's banner when its panel opens (or when a button calls <see cref="DDD"/>).</summary>
public sealed class Chekss : Behaviour
{
    protected override void OnEnabled() => DDD();

    public void DDD()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is not { InitSucceded: true, bannerView: not null }) return;
        ads.bannerView.Destroy();
        ads.bannerView = null;
    }
}
