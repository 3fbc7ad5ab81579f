using BikeRace.Content;
using BikeRace.Content.Surfaces;
using BikeRace.Content.Vehicles;
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Control;

/// <summary>
/// An 800 m loop (a straight, four right-angle bends) on flat open asphalt, with
/// a finish-line trigger, brake zones into every bend, a nitro trigger on the long straight and
/// eight racers on the game's real bike templates.
/// </summary>
internal static class TestLoop
{
    /// <summary>Speed cap of the brake zones, in the bikes' speed unit (mph).</summary>
    public const float ZoneSpeed = 30f;

    /// <summary>The race tests' loop started at its second node, so the grid lies behind the line.</summary>
    private static readonly Vector3[] Route =
    {
        new(0f, 0f, 100f), new(0f, 0f, 200f), new(100f, 0f, 200f), new(100f, 0f, -100f), new(0f, 0f, -100f), Vector3.Zero,
    };

    public static RaceScene Build(Runtime runtime)
    {
        GameContent.Register();
        var builder = new RaceSceneBuilder
        {
            Racers = 8,
            GridSlots = 8,
            Laps = 3,
            PlayerSlot = 4,
            Route = Route,
            Configure = race =>
            {
                race.playerCar = Resources.LoadTemplate(VehicleTemplates.PlayerFolder + BikeCatalog.Striker.Name);
                race.opponentCars = VehicleTemplates.Opponents();
                race._aiSpawnType = RaceManager.AISpawnType.Randomized;
            },
        };
        var scene = builder.Build(runtime);
        runtime.Build(() =>
        {
            SurfaceTable.Build();
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(50f, -0.5f, 50f);
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(1200f, 1f, 1200f);
            box.Material = SurfaceMaterials.Road;
            scene.FinishLine.Transform.Position = Route[0];
            Trigger("Finish Line Trigger", Route[0], Vector3.UnitZ, 2f).Tag = "FinishLine";
            Zone(new Vector3(0f, 0f, 160f), Vector3.UnitZ);
            Zone(new Vector3(60f, 0f, 200f), Vector3.UnitX);
            Zone(new Vector3(100f, 0f, -60f), -Vector3.UnitZ);
            Zone(new Vector3(40f, 0f, -100f), -Vector3.UnitX);
            Trigger("Nitro", new Vector3(100f, 0f, 120f), -Vector3.UnitZ, 4f).Tag = "NitroTrigger";
        });
        return scene;
    }

    /// <summary>A brake zone 100 m long centred on <paramref name="centre"/>: from 90 m before a bend to just past its corner.</summary>
    private static void Zone(Vector3 centre, Vector3 along) =>
        Trigger("Brake Zone", centre, along, 100f).AddComponent<Brakezone>().targetSpeed = ZoneSpeed;

    private static SceneObject Trigger(string name, Vector3 centre, Vector3 along, float depth)
    {
        var obj = new SceneObject(name) { Layer = Layers.Trigger };
        obj.Transform.SetPositionAndRotation(centre + Vector3.UnitY * 2f, EulerMath.LookRotation(along));
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40f, 8f, depth);
        return obj;
    }
}
