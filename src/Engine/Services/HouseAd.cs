namespace BikeRace.Engine;

/// <summary>
/// One of the game's own adverts that the offline service shows: a bold title, a tagline and a
/// colour scheme (a gradient from <see cref="Primary"/> to <see cref="Secondary"/>, with
/// <see cref="Highlight"/> for the tag, the bar and the buttons).
/// </summary>
public sealed record HouseAd(string Title, string Tagline, Color Primary, Color Secondary, Color Highlight);
