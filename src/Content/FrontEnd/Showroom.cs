namespace BikeRace.Content.FrontEnd;

/// <summary>The built showroom: the menu's vehicles in order, the turntable they stand on and the camera.</summary>
internal sealed record Showroom(IReadOnlyList<ShowroomBike> Bikes, Transform Turntable, SceneObject Camera);
