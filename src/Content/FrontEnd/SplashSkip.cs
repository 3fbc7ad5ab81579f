namespace BikeRace.Content.FrontEnd;

/// <summary>
/// A click on the splash ends it early through <see cref="SplashManager.LoadScene"/>, which
/// refuses while the terms prompt is open (the prompt also covers the splash and takes the clicks).
/// </summary>
public sealed class SplashSkip : Behaviour, IPointerClickHandler
{
    public SplashManager? splash;

    public void OnPointerClick(PointerEventData pointer) => splash?.LoadScene();
}
