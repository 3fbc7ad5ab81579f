namespace BikeRace.Content.FrontEnd;

/// <summary>
/// One vehicle of the menu: its shown name, the race template it loads from "PlayerVehicles/", the
/// display model on the turntable, the two repaintable materials it shares with its race template,
/// its statistic bars (0..1), its price and whether a new player owns it.
/// </summary>
internal sealed record ShowroomBike(string Name, string ResourceName, SceneObject Model,
    Material Body, Material Rims, float Speed, float Acceleration, float Handling, float Braking,
    int Price, bool OwnedFromStart);
