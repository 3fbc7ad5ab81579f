using BikeRace.Content.Tracks;
using BikeRace.Content.Vehicles;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>Width and height of the track preview, the size the track panel shows it at.</summary>
    public const int PreviewWidth = 480, PreviewHeight = 270;

    /// <summary>The three tracks after the first, each raced in one type (the type its first level plays), with their shown race names and prices.</summary>
    private static readonly (TrackPlan Plan, RaceManager.RaceType Type, string Title, int Price)[] MoreTracks =
    {
        (NightStreetTrack.Plan, RaceManager.RaceType.LapKnockout, "Lap Knockout", 4000),
        (MountainPassTrack.Plan, RaceManager.RaceType.TimeTrial, "Time Trial", 4500),
        (CoastalRunTrack.Plan, RaceManager.RaceType.SpeedTrap, "Speed Trap", 5500),
    };

    /// <summary>Every race type raced on the first track, in the order of <see cref="RaceManager.RaceType"/>, with the shown names.</summary>
    private static readonly (RaceManager.RaceType Type, string Title, int Price)[] RaceTypes =
    {
        (RaceManager.RaceType.Circuit, "Circuit", 0),
        (RaceManager.RaceType.LapKnockout, "Lap Knockout", 3000),
        (RaceManager.RaceType.TimeTrial, "Time Trial", 2000),
        (RaceManager.RaceType.SpeedTrap, "Speed Trap", 2500),
        (RaceManager.RaceType.Checkpoints, "Checkpoints", 3500),
        (RaceManager.RaceType.Elimination, "Elimination", 5000),
        (RaceManager.RaceType.Drift, "Drift", 6000),
    };

    private static MenuVehicle[] MenuVehicles(Showroom showroom) => showroom.Bikes.Select(bike => new MenuVehicle
    {
        name = bike.Name,
        resourceName = bike.ResourceName,
        vehicle = bike.Model.Transform,
        price = bike.Price,
        unlocked = bike.OwnedFromStart,
        vehicleBody = bike.Body,
        VehicleRims = bike.Rims,
        speed = bike.Speed,
        acceleration = bike.Acceleration,
        handling = bike.Handling,
        braking = bike.Braking,
    }).ToArray();

    /// <summary>
    /// One entry per race type on the "BikeRace" track, each its own ownership key. A knockout drops
    /// the last rider every lap, so with five opponents it takes five laps (the race sets that
    /// itself); an elimination drops one at each interval and gets as many laps, so the flag does
    /// not fall before the field is down to one. The drift is ridden in the car (<see cref="CarBuilder"/>).
    /// </summary>
    private static MenuTrack[] MenuTracks() => BikeRaceTracks().Concat(MoreTracks.Select(MoreTrack)).ToArray();

    /// <summary>One entry for another track, set up like the first track's entry of the same race type.</summary>
    private static MenuTrack MoreTrack((TrackPlan Plan, RaceManager.RaceType Type, string Title, int Price) track) => new()
    {
        name = track.Plan.Name + " " + track.Title,
        trackLength = TrackPreview.LengthText(track.Plan),
        sceneName = track.Plan.Name,
        image = TrackPreview.Render(PreviewWidth, PreviewHeight, track.Plan),
        raceType = track.Type,
        aiDifficulty = OpponentControl.AiDifficulty.Meduim,
        laps = track.Type is RaceManager.RaceType.LapKnockout or RaceManager.RaceType.Elimination ? 5 : 3,
        aiCount = track.Type is RaceManager.RaceType.TimeTrial or RaceManager.RaceType.Drift ? 0 : 5,
        price = track.Price,
        unlocked = track.Price == 0,
    };

    private static IEnumerable<MenuTrack> BikeRaceTracks()
    {
        var preview = TrackPreview.Render(PreviewWidth, PreviewHeight);
        string length = TrackPreview.LengthText();
        return RaceTypes.Select(race => new MenuTrack
        {
            name = BikeRaceTrack.SceneName + " " + race.Title,
            trackLength = length,
            sceneName = BikeRaceTrack.SceneName,
            image = preview,
            raceType = race.Type,
            aiDifficulty = OpponentControl.AiDifficulty.Meduim,
            laps = race.Type is RaceManager.RaceType.LapKnockout or RaceManager.RaceType.Elimination ? 5 : 3,
            aiCount = race.Type is RaceManager.RaceType.TimeTrial or RaceManager.RaceType.Drift ? 0 : 5,
            price = race.Price,
            unlocked = race.Price == 0,
            playerVehicle = race.Type == RaceManager.RaceType.Drift ? CarBuilder.Name : "",
        });
    }

    /// <summary>The paint shop's options as the menu's upgrades, each with one texture entry per bike in showroom order.</summary>
    private static VisualUpgrade[] Upgrades(IReadOnlyList<PaintOption> options, MenuVehicle[] vehicles) => options.Select(option => new VisualUpgrade
    {
        name = option.Name,
        ID = option.Id,
        price = option.Price,
        visualUpgrade = vehicles.Select((vehicle, i) => new BodyColorAndRims
        {
            vehicle_name = vehicle.name,
            texture = i < option.TexturePerBike.Count ? option.TexturePerBike[i] : null,
        }).ToArray(),
    }).ToArray();
}
