namespace BikeRace.Content.Vehicles;

/// <summary>
/// Registers the vehicle templates: every bike and the car the player can ride under
/// "PlayerVehicles/" (the folder the race preferences load from), the computer riders' bikes under
/// "OpponentVehicles/" and the car also under "Cars/". Lists of every vehicle take each name once
/// (<see cref="DistinctVehiclePaths"/>).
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
        Resources.RegisterTemplate(PlayerFolder + CarBuilder.Name, () => CarBuilder.BuildRacer(player: true));
        Resources.RegisterTemplate(CarFolder + CarBuilder.Name, () => CarBuilder.BuildRacer(player: true));
    }

    /// <summary>One template path per vehicle name over the three folders, the player's folder first.</summary>
    public static List<string> DistinctVehiclePaths()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var paths = new List<string>();
        foreach (var folder in new[] { PlayerFolder, OpponentFolder, CarFolder })
            foreach (var path in Resources.TemplatePaths)
                if (path.StartsWith(folder, StringComparison.Ordinal) && names.Add(path[folder.Length..])) paths.Add(path);
        return paths;
    }

    /// <summary>Every opponent bike template, for a race manager's opponent list.</summary>
    public static List<SceneObject> Opponents() => Resources.LoadAllTemplates(OpponentFolder);
}
