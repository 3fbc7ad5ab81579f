namespace BikeRace.Content.Vehicles;

/// <summary>How a body colour is laid: plain gloss, a pearl sheen that shifts across the panel, or carbon weave.</summary>
internal enum BodyFinish
{
    Gloss,
    Pearl,
    Carbon,
}
