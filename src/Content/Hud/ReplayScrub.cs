using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>The replay's scrub bar: dragging the slider on this object shows the frame under the pointer.</summary>
public sealed class ReplayScrub : Behaviour
{
    protected override void OnCreate() => GetComponent<Slider>()?.OnValueChanged.AddListener(Seek);

    private static void Seek(float fraction) => ReplayManager.instance?.SeekFraction(fraction);
}
