using BikeRace.Content.Vehicles;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Builds the menu's showroom into the active scene: the garage (<see cref="ShowroomStage"/>), one
/// display model per vehicle the player can ride standing on the turntable (only the first
/// active), and the camera where the menu's orbit camera starts.
/// </summary>
internal static class ShowroomBuilder
{
    /// <summary>Layer of the models' drag colliders: hit by the menu's ray casts, colliding with nothing.</summary>
    public const int DragLayer = 14;

    public const string DragLayerName = "MenuVehicle";

    /// <summary>Height of the point the camera orbits: the middle of a bike standing on the turntable.</summary>
    public const float PivotHeight = 1.05f;

    /// <summary>Where the orbit camera starts: distance and angles (yaw, pitch) in degrees.</summary>
    public const float CameraDistance = 5f;

    public const float CameraYaw = -4f;

    public const float CameraPitch = 4.75f;

    /// <summary>Turn of every model at the start: the front three-quarter towards the camera.</summary>
    public const float ModelYaw = 125f;

    /// <summary>Bikes are shown larger than life so one fills the frame the car fills.</summary>
    private const float BikeScale = 1.3f;

    private const float CarScale = 0.78f;

    private static readonly Dictionary<string, int> Prices = new(StringComparer.Ordinal)
    {
        [BikeCatalog.Striker.Name] = 0,
        [BikeCatalog.Viper.Name] = 8_000,
        [BikeCatalog.Thunder.Name] = 10_000,
        [BikeCatalog.Raven.Name] = 15_000,
        [BikeCatalog.Blaze.Name] = 20_000,
        [BikeCatalog.Frost.Name] = 30_000,
        [CarBuilder.Name] = 25_000,
    };

    public static Showroom Build()
    {
        Layers.Define(DragLayer, DragLayerName);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(DragLayer, layer);

        var turntable = ShowroomStage.Build(PivotHeight);
        var bikes = new List<ShowroomBike>();
        foreach (var design in BikeCatalog.PlayerBikes)
        {
            var model = MotorbikeBuilder.BuildModel(design, rider: false);
            var paint = VehicleMaterials.PlayerPaint(Livery.Of(design));
            var stats = ShowroomStats.Of(design);
            Place(model, turntable, BikeScale, new Vector3(0f, 0.68f, 0f), new Vector3(0.55f, 1.36f, 2.1f));
            bikes.Add(Entry(design.Name, model, paint, stats));
        }
        var car = CarBuilder.BuildModel();
        Place(car, turntable, CarScale, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 4.2f));
        bikes.Add(Entry(CarBuilder.Name, car, VehicleMaterials.PlayerPaint(CarBuilder.Livery), CarStats()));

        for (int i = 0; i < bikes.Count; i++) bikes[i].Model.SetActive(i == 0);
        return new Showroom(bikes, turntable, BuildCamera(turntable));
    }

    private static ShowroomBike Entry(string name, SceneObject model, VehiclePaint paint, ShowroomStats stats) =>
        new(name, name, model, paint.Body, paint.Rims, stats.Speed, stats.Acceleration, stats.Handling, stats.Braking,
            Prices[name], OwnedFromStart: Prices[name] == 0);

    /// <summary>Stands the model on the turntable and gives it one box, in the model's frame, for the menu's drag ray cast.</summary>
    private static void Place(SceneObject model, Transform turntable, float scale, Vector3 boxCentre, Vector3 boxSize)
    {
        model.Transform.SetParent(turntable, keepWorldPose: false);
        model.Transform.LocalPosition = new Vector3(0f, ShowroomStage.PlatformTop - PivotHeight, 0f);
        model.Transform.LocalEulerAngles = new Vector3(0f, ModelYaw, 0f);
        model.Transform.LocalScale = new Vector3(scale);
        var holder = new SceneObject("Drag Collider", model) { Layer = DragLayer };
        var box = holder.AddComponent<BoxCollider>();
        box.Center = boxCentre;
        box.Size = boxSize;
    }

    private static ShowroomStats CarStats()
    {
        var template = Resources.LoadTemplate(VehicleTemplates.PlayerFolder + CarBuilder.Name);
        if (template?.GetComponent<Vantor.Car_Controller>() is not { } car || template.GetComponent<Rigidbody>() is not { } body)
        {
            Log.Error("The showroom found no car template under " + VehicleTemplates.PlayerFolder + CarBuilder.Name);
            return new ShowroomStats(0.5f, 0.5f, 0.5f, 0.5f);
        }
        return ShowroomStats.Of(car, body.Mass, CarBuilder.WheelRadius);
    }

    private static SceneObject BuildCamera(Transform turntable)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.EulerAngles = new Vector3(CameraPitch, CameraYaw, 0f);
        camera.Transform.Position = turntable.Position - camera.Transform.Forward * CameraDistance;
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 40f;
        view.NearClipPlane = 0.1f;
        view.FarClipPlane = 80f;
        view.ClearFlags = CameraClearFlags.SolidColor;
        view.BackgroundColor = ShowroomStage.Darkness;
        camera.AddComponent<AudioListener>();
        return camera;
    }
}
