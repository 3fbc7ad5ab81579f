/*
 * Builds the small menu that the other menu tests act on and gives them short ways to read it.
 * Build is the only way in: it registers the track scenes, installs the scripted input, has the
 * runtime call Create and runs one frame. Create makes the objects, fills MenuManager's references
 * and lets the caller's configure edit them last. Tests then work through Menu, press keys with
 * Tap and read results with ActivePanel, ModelShown, Bike and Track.
 */
namespace BikeRace.Game.Tests.Frontend;

/// <summary>
/// A minimal main menu built in code: three bikes (the first owned) with a model and a collider
/// each, two tracks (the first owned, a Circuit; the second a TimeTrial), the six state panels
/// with their labels and buttons, the purchase prompt, and two colours and two rims with one
/// texture per bike. Scripted input is installed; the store is the fixture's.
/// </summary>
internal sealed class MenuScene
{
    /// <summary>
    /// Constants, so that tests can use them in InlineData attributes, for example BikePrice - 1
    /// for a balance one short.
    /// </summary>
    public const int BikePrice = 2000, TrackPrice = 3000, ColorPrice = 500, RimPrice = 700;

    /// <summary>
    /// Private because a new instance is not usable yet: Menu stays null until Create has run,
    /// which Build takes care of.
    /// </summary>
    private MenuScene(GameFixture fx, ScriptedInput input)
    {
        Fx = fx;
        Input = input;
    }

    public GameFixture Fx { get; }
    public ScriptedInput Input { get; }
    public MenuManager Menu { get; private set; } = null!;

    /// <summary>The textures the bikes' body and rim materials carry before any customisation.</summary>
    public Texture2D[] FactoryBody { get; } = new Texture2D[3];
    /// <summary>
    /// Indexed by bike, like FactoryBody.
    /// </summary>
    public Texture2D[] FactoryRims { get; } = new Texture2D[3];

    /// <summary>[colour or rim][bike].</summary>
    public Texture2D[,] ColorTextures { get; } = new Texture2D[2, 3];
    /// <summary>
    /// Filled by Upgrades in the same [rim][bike] order as the colours.
    /// </summary>
    public Texture2D[,] RimTextures { get; } = new Texture2D[2, 3];

    public MenuVehicle Bike(int i) => Menu.menuVehicles[i];
    public MenuTrack Track(int i) => Menu.menuTracks[i];
    /// <summary>
    /// The vehicle field holds the model's transform, so the flag read here belongs to the model
    /// object itself.
    /// </summary>
    public bool ModelShown(int i) => Bike(i).vehicle!.Owner.ActiveSelf;

    /// <summary>Builds the menu and runs its first frame; <paramref name="configure"/> edits the designer values before creation.</summary>
    public static MenuScene Build(GameFixture fx, Action<MenuManager>? configure = null)
    {
        // The tracks' scenes exist, so a race start stays in the loading state until a frame loads them.
        Scenes.Register(9201, "Harbour Scene", () => new SceneObject("Harbour"));
        // The name must equal the sceneName given to the Canyon entry in Create, or a race start
        // there would fail to load.
        Scenes.Register(9202, "Canyon Scene", () => new SceneObject("Canyon"));
        var input = new ScriptedInput();
        // Installed before the menu exists, so that its first frame already reads the scripted
        // input.
        InputSystem.Install(fx.Runtime, input);
        var scene = new MenuScene(fx, input);
        fx.Runtime.Build(() => scene.Create(configure));
        // Preferences or static values that should affect how the menu starts must be set before
        // this frame, which means before calling Build.
        fx.Frames(1);
        return scene;
    }

    private static TextLabel Label(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<TextLabel>();
    private static Button Button(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<Button>();
    private static UiImage Image(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<UiImage>();
    /// <summary>
    /// Each call makes a new texture of 2 by 2 pixels; the name tells them apart when a check
    /// fails.
    /// </summary>
    private static Texture2D Texture(string name) => new(2, 2, name);

    private void Create(Action<MenuManager>? configure)
    {
        // The camera carries the MainCamera tag and stands level with the models, five units away
        // from them.
        var camera = new SceneObject("Menu Camera") { Tag = "MainCamera" };
        camera.AddComponent<BikeRace.Engine.Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -5f);

        var root = new SceneObject("Menu");
        var canvas = new SceneObject("Canvas", root);
        var menu = root.AddComponent<MenuManager>();
        // Menu is set early because Bike, Track and the other accessors all go through it.
        Menu = menu;

        var turntable = new SceneObject("Turntable", root);
        // These names serve several purposes: the label shown, the preference key for ownership
        // ("Viper") and, with "Race" added, the resource name that Play stores.
        string[] names = { "Hornet", "Viper", "Falcon" };
        menu.menuVehicles = new MenuVehicle[3];
        for (int i = 0; i < 3; i++)
        {
            var model = new SceneObject(names[i] + " Model", turntable);
            // The three models share one position, so visibility alone decides which bike is on
            // show.
            model.Transform.Position = new Vector3(0f, 1f, 0f);
            new SceneObject("Body", model).AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
            // The same texture object goes into the array and the material below, so a test can
            // tell whether a bike still has its factory look.
            FactoryBody[i] = Texture(names[i] + " Body");
            FactoryRims[i] = Texture(names[i] + " Rims");
            // Only index 0 starts unlocked. Speed grows by bike (0.2, 0.4, 0.6) so that the bar
            // can differ between them, while the other three figures are equal.
            menu.menuVehicles[i] = new MenuVehicle
            {
                name = names[i],
                resourceName = names[i] + "Race",
                vehicle = model.Transform,
                price = BikePrice,
                unlocked = i == 0,
                vehicleBody = new Material(name: names[i] + " Body") { MainTexture = FactoryBody[i] },
                VehicleRims = new Material(name: names[i] + " Rims") { MainTexture = FactoryRims[i] },
                speed = 0.2f * (i + 1),
                acceleration = 0.5f,
                handling = 0.5f,
                braking = 0.5f,
            };
        }
        // Harbour's 3 laps, 3 opponents and Hard are the starting points the race tests calculate
        // from. Canyon sets no unlocked flag, and the tests count on it being locked.
        menu.menuTracks = new[]
        {
            new MenuTrack { name = "Harbour", trackLength = "2.1 km", sceneName = "Harbour Scene", raceType = RaceManager.RaceType.Circuit,
                aiDifficulty = OpponentControl.AiDifficulty.Hard, laps = 3, aiCount = 3, price = TrackPrice, unlocked = true },
            new MenuTrack { name = "Canyon", trackLength = "3.4 km", sceneName = "Canyon Scene", raceType = RaceManager.RaceType.TimeTrial,
                aiDifficulty = OpponentControl.AiDifficulty.Easy, laps = 2, aiCount = 1, price = TrackPrice },
        };
        // IDs run from 10 for colours and from 20 for rims, so that an ID cannot be mistaken for
        // an index or for an item of the other kind.
        menu.bodyColors = Upgrades("Colour", 10, ColorPrice, ColorTextures);
        menu.rims = Upgrades("Rim", 20, RimPrice, RimTextures);
        // All four upgrades get a price label of their own, placed on the canvas.
        foreach (var item in menu.bodyColors.Concat(menu.rims)) item.priceText = Label(item.name + " Price", canvas);

        // ActivePanel returns these object names and tests compare them as text, so renaming a
        // panel here breaks those checks.
        menu.mainPanel = new SceneObject("Main Panel", canvas);
        menu.vehicleSelectPanel = new SceneObject("Vehicle Panel", canvas);
        menu.trackSelectPanel = new SceneObject("Track Panel", canvas);
        menu.customizePanel = new SceneObject("Customize Panel", canvas);
        menu.vehicleStats = new SceneObject("Vehicle Stats", canvas);
        menu.settingsPanel = new SceneObject("Settings Panel", canvas);
        menu.promptPanel = new SceneObject("Prompt Panel", canvas);
        // The prompt and, below, the modes panel start switched off. The state panels are not
        // touched here, so showing exactly one of them is up to the menu.
        menu.promptPanel.SetActive(false);
        menu.loadingPanel = new SceneObject("Loading Panel", canvas);
        menu.Modes_Selection_Panel = new SceneObject("Modes Panel", canvas);
        menu.Modes_Selection_Panel.SetActive(false);
        menu.colorsPanel = new SceneObject("Colours Panel", menu.customizePanel);

        menu.playerCurrency = Label("Currency", canvas);
        // The state, currency and price labels hang on the canvas and outlive a change of panel,
        // so the menu must update or clear their text itself.
        menu.menuState = Label("Menu State", canvas);
        menu.vehicleName = Label("Vehicle Name", menu.vehicleSelectPanel);
        menu.trackName = Label("Track Name", menu.trackSelectPanel);
        menu.raceType = Label("Race Type", menu.trackSelectPanel);
        menu.lapCount = Label("Laps", menu.trackSelectPanel);
        menu.aiCount = Label("Opponents", menu.trackSelectPanel);
        menu.aiDifficulty = Label("Difficulty", menu.trackSelectPanel);
        menu.bestTime = Label("Best Time", menu.trackSelectPanel);
        menu.trackLength = Label("Track Length", menu.trackSelectPanel);
        menu.itemPrice = Label("Item Price", canvas);
        menu.promptTitle = Label("Prompt Title", menu.promptPanel);
        menu.promptText = Label("Prompt Text", menu.promptPanel);

        menu.selectVehicleButton = Button("Select", menu.vehicleSelectPanel);
        menu.buyVehicleButton = Button("Buy Vehicle", menu.vehicleSelectPanel);
        menu.customizeButton = Button("Customize", menu.vehicleSelectPanel);
        menu.raceButton = Button("Race", menu.trackSelectPanel);
        menu.buyTrackButton = Button("Buy Track", menu.trackSelectPanel);
        menu.apply = Button("Apply", menu.customizePanel);
        menu.buy = Button("Buy", menu.customizePanel);
        // No listener is attached to the prompt's buttons here, so any listener a test counts was
        // added by the menu.
        menu.accept = Button("Accept", menu.promptPanel);
        menu.cancel = Button("Cancel", menu.promptPanel);
        // Both arrows sit on the canvas because the vehicle and the track selection share them.
        menu.nextArrow = Button("Next", canvas);
        menu.prevArrow = Button("Previous", canvas);

        // The four bars belong to vehicleStats, which is separate from the vehicle panel and has
        // to be hidden on its own.
        menu.speed = Image("Speed Bar", menu.vehicleStats);
        menu.accel = Image("Acceleration Bar", menu.vehicleStats);
        menu.handling = Image("Handling Bar", menu.vehicleStats);
        menu.braking = Image("Braking Bar", menu.vehicleStats);
        menu.trackImage = Image("Track Image", menu.trackSelectPanel);
        menu.loadingBar = Image("Loading Bar", menu.loadingPanel);
        // Starts empty, so that a load can be seen to fill it.
        menu.loadingBar.FillAmount = 0f;
        menu.locked = Image("Padlock", canvas);
        menu.cart = Image("Cart", canvas);

        menu.playerName = new SceneObject("Name", menu.settingsPanel).AddComponent<InputField>();
        menu.masterVolume = new SceneObject("Volume", menu.settingsPanel).AddComponent<Slider>();
        menu.graphicLevel = new SceneObject("Quality", menu.settingsPanel).AddComponent<Dropdown>();
        menu.mobileTouchSteer = new SceneObject("Touch", menu.settingsPanel).AddComponent<Toggle>();
        menu.mobileTiltSteer = new SceneObject("Tilt", menu.settingsPanel).AddComponent<Toggle>();
        menu.mobileAutoAcceleration = new SceneObject("Auto Accelerate", menu.settingsPanel).AddComponent<Toggle>();

        // Runs last, so that configure finds every reference set and its changes are not
        // overwritten.
        configure?.Invoke(menu);
    }

    /// <summary>
    /// Returns two upgrades and, as a side effect, fills the given table with their textures; the
    /// table must hold at least two by three.
    /// </summary>
    private static VisualUpgrade[] Upgrades(string kind, int firstId, int price, Texture2D[,] textures)
    {
        var items = new VisualUpgrade[2];
        for (int k = 0; k < 2; k++)
        {
            var perBike = new BodyColorAndRims[3];
            for (int b = 0; b < 3; b++)
            {
                // The table and the upgrade share one texture object, named for example "Colour 1
                // on 2", so a test can compare by reference what a bike ends up wearing.
                textures[k, b] = Texture(kind + " " + k + " on " + b);
                perBike[b] = new BodyColorAndRims { vehicle_name = "bike " + b, texture = textures[k, b] };
            }
            // IDs count up from firstId: with 10, the two items get 10 and 11.
            items[k] = new VisualUpgrade { name = kind + " " + k, ID = firstId + k, price = price, visualUpgrade = perBike };
        }
        return items;
    }

    /// <summary>Taps <paramref name="key"/>: a frame with it going down, and the frame it reads up.</summary>
    public void Tap(Key key)
    {
        Input.Tap(key);
        Fx.Frames(2);
    }

    /// <summary>The active one of the six state panels, by name; several or none joined by "+".</summary>
    public string ActivePanel() => string.Join("+", new[]
    {
        Menu.mainPanel, Menu.vehicleSelectPanel, Menu.trackSelectPanel, Menu.customizePanel, Menu.settingsPanel, Menu.loadingPanel,
    }.Where(p => p!.ActiveSelf).Select(p => p!.Name));
}
