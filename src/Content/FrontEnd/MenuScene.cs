using BikeRace.Content.Audio;
using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// "Menu", build index 1: the garage. The showroom's bikes stand on a turntable under an orbiting
/// camera; one <see cref="MenuManager"/> drives the panels of a canvas laid out against 1280 × 720:
/// a top bar with the title, the currency and the settings button, the main panel, vehicle and
/// track selection, the paint shop, settings, the purchase prompt, the loading screen and the
/// holder of the level screen.
/// </summary>
public sealed partial class MenuScene : IContentRegistration
{
    public const string SceneName = "Menu";
    public const int BuildIndex = 1;

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        var showroom = ShowroomBuilder.Build();
        var orbit = showroom.Camera.AddComponent<MenuCamera>();
        orbit.target = showroom.Turntable;
        BuildSound();

        var menu = new SceneObject("MenuManager").AddComponent<MenuManager>();
        menu.menuVehicles = MenuVehicles(showroom);
        menu.menuTracks = MenuTracks();
        menu.bodyColors = Upgrades(PaintShop.BodyColors(showroom.Bikes), menu.menuVehicles);
        menu.rims = Upgrades(PaintShop.Rims(showroom.Bikes), menu.menuVehicles);

        var root = new SceneObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudStyle.Reference;
        UiScaler.Attach(canvas);
        BuildOrbitArea(root, orbit);
        var screen = HudWidgets.Fill("Screen", root);
        // With advertising on, the menu's full-width top banner owns the top strip of the window,
        // so the menu's own bars start below it instead of hiding under it.
        if (AdService.Current is not null)
            screen.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, -AdSize.SmartBanner.Height));
        BuildChrome(menu, screen);
        var view = root.AddComponent<MenuStateView>();
        view.menu = menu;
        view.canvas = canvas;
        view.main = BuildMainPanel(menu, screen);
        view.vehicleSelect = BuildVehicleSelectPanel(menu, screen);
        view.trackSelect = BuildTrackSelectPanel(menu, screen);
        view.customize = BuildCustomizePanel(menu, screen);
        view.settings = BuildSettingsPanel(menu, screen);
        BuildArrows(menu, screen);
        BuildLoadingPanel(menu, screen);
        BuildLevelSelectionHolder(menu, screen);
        BuildPromptPanel(menu, screen);
    }

    /// <summary>
    /// The menu's sound manager plays the button click; it also plays the menu music when no music
    /// holder survives from the start scene, which otherwise already plays it.
    /// </summary>
    private static void BuildSound()
    {
        var sound = SoundRigBuilder.BuildSoundManager(SoundManager.MusicStart.Immediate, SoundManager.PlayMode.Order);
        sound.backgroundMusic = audios.instance.Exists() ? new List<AudioClip>() : new List<AudioClip> { GameMusic.NightRide };
    }

    /// <summary>A transparent area behind every panel: the camera orbits only while the pointer is over the showroom, not over a widget.</summary>
    private static void BuildOrbitArea(SceneObject root, MenuCamera orbit)
    {
        var area = HudWidgets.Cover("Orbit Area", root, new Color(0f, 0f, 0f, 0f));
        var events = area.Owner.AddComponent<PointerEvents>();
        events.OnEnter.AddListener(_ => orbit.MouseOverRectTransform(true));
        events.OnExit.AddListener(_ => orbit.MouseOverRectTransform(false));
    }
}
