namespace BikeRace.Content.Vehicles;

/// <summary>
/// Registers the vehicle templates: the player's bikes under "PlayerVehicles/" (the folder the race
/// preferences load from), the computer riders' bikes under "OpponentVehicles/" and the car under
/// "Cars/".
/// </summary>
public sealed class VehicleTemplates : IContentRegistration
{
    public const string PlayerFolder = "PlayerVehicles/";
    public const string OpponentFolder = "OpponentVehicles/";
    public const string CarFolder = "Cars/";

    public void Register()
    {
        foreach (var design in BikeCatalog.PlayerBikes)
            Resources.RegisterTemplate(PlayerFolder + design.Name, () => MotorbikeBuilder.BuildRacer(design, player: true));
        foreach (var design in BikeCatalog.OpponentBikes)
            Resources.RegisterTemplate(OpponentFolder + design.Name, () => MotorbikeBuilder.BuildRacer(design, player: false));
        Resources.RegisterTemplate(CarFolder + CarBuilder.Name, () => CarBuilder.BuildRacer(player: true));
    }

    /// <summary>Every opponent bike template, for a race manager's opponent list.</summary>
    public static List<SceneObject> Opponents() => Resources.LoadAllTemplates(OpponentFolder);
}
