namespace BikeRace.Game.Tests.Vehicle;

/// <summary>
/// Builds the physical parts of a motorbike and a car the way the vehicle templates lay them out,
/// and a flat road under them, for tests that ride with the real physics.
/// </summary>
internal static class BikeRig
{
    /// <summary>Physics step of every riding test: one step per frame.</summary>
    public const float Step = 0.02f;

    public const float BikeMass = 250f;
    public const float WheelRadius = 0.32f;
    public const float CarMass = 1000f;

    /// <summary>A flat static road, top face at y = 0, 2 km long along Z.</summary>
    public static SceneObject Road(PhysicsMaterial? material = null, float width = 400f, float length = 2000f)
    {
        var road = new SceneObject("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, length * 0.5f - 100f);
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, length);
        box.Material = material;
        return road;
    }

    /// <summary>A motorbike with every required part and the optional chassis, handlebars and brake lights.</summary>
    public static Motorbike_Controller Bike(Vector3? position = null, Action<Motorbike_Controller>? tune = null, string name = "Bike")
    {
        var root = new SceneObject(name);
        root.Transform.Position = position ?? Vector3.Zero;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BikeMass;
        var frame = root.AddComponent<BoxCollider>();
        frame.Center = new Vector3(0f, 0.85f, 0f);
        frame.Size = new Vector3(0.35f, 0.55f, 1.5f);

        var front = WheelCollider(root, "FrontWheelCollider", 0.7f);
        var rear = WheelCollider(root, "RearWheelCollider", -0.7f);

        var chassis = new SceneObject("Chassis", root);
        var frontWheel = new SceneObject("FrontWheel", chassis);
        frontWheel.Transform.LocalPosition = new Vector3(0f, WheelRadius, 0.7f);
        var rearWheel = new SceneObject("RearWheel", chassis);
        rearWheel.Transform.LocalPosition = new Vector3(0f, WheelRadius, -0.7f);
        var handlebars = new SceneObject("Handlebars", chassis);
        handlebars.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.5f);
        var lights = new SceneObject("BrakeLights", chassis);

        var bike = root.AddComponent<Motorbike_Controller>();
        bike.frontWheelCollider = front;
        bike.rearWheelCollider = rear;
        bike.frontWheelTransform = frontWheel;
        bike.rearWheelTransform = rearWheel;
        bike.chassis = chassis;
        bike.handlebars = handlebars;
        bike.brakelightGroup = lights;
        bike.centerOfMass = new Vector3(0f, 0.35f, 0f);
        tune?.Invoke(bike);
        return bike;
    }

    /// <summary>
    /// A bike far above any ground with gravity off: its wheels never touch anything, so the only
    /// forces on it are the ones the bike adds itself.
    /// </summary>
    public static Motorbike_Controller FloatingBike(Action<Motorbike_Controller>? tune = null)
    {
        var bike = Bike(new Vector3(0f, 500f, 0f), tune);
        bike.GetComponent<Rigidbody>()!.UseGravity = false;
        return bike;
    }

    /// <summary>A car far above any ground with gravity off, like <see cref="FloatingBike"/>.</summary>
    public static Car_Controller FloatingCar(Action<Car_Controller>? tune = null)
    {
        var car = Car(new Vector3(0f, 500f, 0f), tune);
        car.GetComponent<Rigidbody>()!.UseGravity = false;
        return car;
    }

    /// <summary>
    /// A speed in m/s that the bike's unit turns into exactly <paramref name="measured"/> (the
    /// float product must not round across a half).
    /// </summary>
    public static float MetresPerSecondFor(float measured, VehicleController.SpeedUnit unit)
    {
        float factor = unit == VehicleController.SpeedUnit.KPH ? 3.6f : 2.237f;
        float v = measured / factor;
        for (int i = 0; i < 64 && v * factor != measured; i++)
            v = v * factor < measured ? MathF.BitIncrement(v) : MathF.BitDecrement(v);
        return v;
    }

    /// <summary>
    /// A scene's surface table with one road material that allows marks, and the skid-mark
    /// builder, so wheels on <see cref="Road"/> with that material lay marks while they skid.
    /// </summary>
    public static (PhysicsMaterial Road, Skidmark Marks) MarkingSurface()
    {
        var road = new PhysicsMaterial("Asphalt");
        var table = new SceneObject("Surfaces").AddComponent<SurfaceManager>();
        table.physicMaterialSurface.Add(new PhysicMaterialSurface { surfaceName = "Road", physicMaterial = road, allowSkidmark = true });
        var marks = new SceneObject("Skidmarks").AddComponent<Skidmark>();
        return (road, marks);
    }

    /// <summary>A car with four wheels, its visual wheels and a steering wheel.</summary>
    public static Car_Controller Car(Vector3? position = null, Action<Car_Controller>? tune = null)
    {
        var root = new SceneObject("Car");
        root.Transform.Position = position ?? Vector3.Zero;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = CarMass;
        var shell = root.AddComponent<BoxCollider>();
        shell.Center = new Vector3(0f, 0.9f, 0f);
        shell.Size = new Vector3(1.7f, 0.6f, 4f);

        var car = root.AddComponent<Car_Controller>();
        car.FL_WheelCollider = WheelCollider(root, "FL", 1.3f, -0.8f, 0.35f, 0.3f);
        car.FR_WheelCollider = WheelCollider(root, "FR", 1.3f, 0.8f, 0.35f, 0.3f);
        car.RL_WheelCollider = WheelCollider(root, "RL", -1.3f, -0.8f, 0.35f, 0.3f);
        car.RR_WheelCollider = WheelCollider(root, "RR", -1.3f, 0.8f, 0.35f, 0.3f);
        car.FL_Wheel = new SceneObject("FL_Wheel", root);
        car.FR_Wheel = new SceneObject("FR_Wheel", root);
        car.RL_Wheel = new SceneObject("RL_Wheel", root);
        car.RR_Wheel = new SceneObject("RR_Wheel", root);
        car.steeringWheel = new SceneObject("SteeringWheel", root);
        car.brakelightGroup = new SceneObject("BrakeLights", root);
        car.centerOfMass = new Vector3(0f, 0.4f, 0f);
        tune?.Invoke(car);
        return car;
    }

    /// <summary>A wheel placed so that it carries its share of the vehicle resting on the ground at y = 0.</summary>
    private static WheelCollider WheelCollider(SceneObject root, string name, float z, float x = 0f, float radius = WheelRadius, float travel = 0.2f)
    {
        var obj = new SceneObject(name, root);
        obj.Transform.LocalPosition = new Vector3(x, radius + 0.08f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = radius;
        wheel.SuspensionDistance = travel;
        obj.AddComponent<Wheels>();
        return wheel;
    }
}
