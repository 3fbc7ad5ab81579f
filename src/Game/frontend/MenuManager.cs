namespace Vantor;

/// <summary>
/// The front end's state machine of panels (main, vehicle and track selection, customisation,
/// settings, loading): shows the bikes on a turntable, sells bikes, tracks, colours and rims for
/// the in-game currency, keeps the player's settings, and writes the race preferences before
/// loading the chosen track.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public enum State
    {
        Main = 0,
        VehicleSelect = 1,
        TrackSelect = 2,
        Customize = 3,
        Settings = 4,
        Loading = 5,
    }

    public static MenuManager? Instance;

    public MenuVehicle[] menuVehicles = Array.Empty<MenuVehicle>();
    public MenuTrack[] menuTracks = Array.Empty<MenuTrack>();
    public VisualUpgrade[] bodyColors = Array.Empty<VisualUpgrade>();
    public VisualUpgrade[] rims = Array.Empty<VisualUpgrade>();

    public SceneObject? mainPanel;
    public SceneObject? vehicleSelectPanel;
    public SceneObject? trackSelectPanel;
    public SceneObject? customizePanel;
    public SceneObject? vehicleStats;
    public SceneObject? settingsPanel;
    public SceneObject? promptPanel;
    public SceneObject? loadingPanel;
    public SceneObject? Modes_Selection_Panel;
    public SceneObject? colorsPanel;

    public TextLabel? playerCurrency;
    public TextLabel? menuState;
    public TextLabel? vehicleName;
    public TextLabel? trackName;
    public TextLabel? raceType;
    public TextLabel? lapCount;
    public TextLabel? aiCount;
    public TextLabel? aiDifficulty;
    public TextLabel? bestTime;
    public TextLabel? trackLength;
    public TextLabel? itemPrice;
    public TextLabel? promptTitle;
    public TextLabel? promptText;

    public Button? selectVehicleButton;
    public Button? buyVehicleButton;
    public Button? customizeButton;
    public Button? raceButton;
    public Button? buyTrackButton;
    public Button? apply;
    public Button? buy;
    public Button? accept;
    public Button? cancel;
    public Button? nextArrow;
    public Button? prevArrow;

    /// <summary>Statistic bars, drawn by their fill amount 0..1.</summary>
    public UiImage? speed;
    public UiImage? accel;
    public UiImage? handling;
    public UiImage? braking;
    public UiImage? trackImage;
    public UiImage? loadingBar;
    public UiImage? locked;
    public UiImage? cart;

    public InputField? playerName;
    public Slider? masterVolume;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer;
    public Toggle? mobileTiltSteer;
    public Toggle? mobileAutoAcceleration;

    /// <summary>Passed to the quality change: rebuild expensive things (terrain meshes) at once.</summary>
    public bool applyExpensiveGraphicChanges;
    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;

    /// <summary>Turntable speed in degrees per second.</summary>
    public float rotateSpeed = 5f;
    public int maxOpponents = 5;

    /// <summary>Number of race types; kept for the designer, the menu does not read it.</summary>
    public int raceTypes = 7;

    public State state;
    public int vehicleIndex;
    public int prevVehicleIndex;
    public int trackIndex;

    /// <summary>The last value given to <see cref="AdjustRaceType"/>.</summary>
    public int raceTypeIndex = 1;

    /// <summary>The difficulty buttons' own counter, 1..4; it starts at 1 whatever the track says.</summary>
    public int aiDiffIndex = 1;
    public State previousState;

    /// <summary>Total to pay for the previewed colour and rim.</summary>
    public int incartCr;
    public int bodyColPrice;
    public int rimPrice;

    /// <summary>Index in <see cref="bodyColors"/> of the previewed colour, −1 for none.</summary>
    public int selectedColorID = -1;

    /// <summary>Index in <see cref="rims"/> of the previewed rim, −1 for none.</summary>
    public int selectedRimID = -1;

    /// <summary>The bike's textures before a preview, put back when the preview is abandoned.</summary>
    public Texture? lastColTex;
    public Texture? lastRimTex;

    /// <summary>A press on the turntable grabbed the bike; the drag turns it.</summary>
    public bool raycastTarget;
    private bool _autoRotate;
    public float rotateDir = 1f;
    private SceneLoad? async;

    private MenuVehicle? CurrentVehicle => vehicleIndex >= 0 && vehicleIndex < menuVehicles.Length ? menuVehicles[vehicleIndex] : null;

    private MenuTrack? CurrentTrack => trackIndex >= 0 && trackIndex < menuTracks.Length ? menuTracks[trackIndex] : null;

    protected override void OnCreate() => LoadValues();

    protected override void OnStart()
    {
        AdsManagerWrapper.Instance?.ShowBanner(AdPosition.Top, _AdSize.SmartBanner);
        ReportMissingContent();
        state = State.Main;
        CycleVehicles();
        Instance = this;
        ConnectSettingsControls();
        selectedColorID = -1;
        selectedRimID = -1;
        _autoRotate = autoRotateVehicles;
    }

    protected override void OnFrame()
    {
        if ((Input.GetKeyDown(Key.Escape) || Input.GetButtonDown("B")) && !BackKeyTakenByUi()) BackKey();
        RotateVehicle();
        LerpStats();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Escape that ends typing in the name field, closes an open list or answers the controls page's wait for a key is not also a step back.</summary>
    private static bool BackKeyTakenByUi()
    {
        var ui = UiSystem.Current;
        return ui.CancelHandled || ui.KeysCaptured || ui.ExpandedDropdown is not null || ui.Selected is InputField { IsFocused: true };
    }

    /// <summary>Escape or the pad's B: closes the prompt or the level selection when open, otherwise goes back.</summary>
    private void BackKey()
    {
        if (promptPanel.Exists() && promptPanel!.ActiveSelf) ClosePromptPanel();
        else if (Modes_Selection_Panel.Exists() && Modes_Selection_Panel!.ActiveSelf) Modes_Selection_Panel.SetActive(false);
        else Back();
    }

    private void LoadValues()
    {
        PlayerData.LoadCurrency();
        if (Prefs.HasKey("SelectedVehicle")) vehicleIndex = StoredVehicleIndex();
        if (masterVolume is not null) masterVolume.Value = StoredSettings.Float("MasterVolume", 1f, 0f, 1f);
        if (Prefs.HasKey("GraphicLevel")) SetGraphicsQuality(StoredSettings.Int("GraphicLevel", Quality.Level, 0, Quality.Names.Count - 1));
        if (Prefs.HasKey("PlayerName") && playerName is not null) playerName.Text = Prefs.GetString("PlayerName");
        // Without notifying: the toggles only show what is stored, they must not store anything back.
        mobileAutoAcceleration?.SetIsOnWithoutNotify(Prefs.GetString("AutoAcceleration") == "True");
        mobileTouchSteer?.SetIsOnWithoutNotify(Prefs.GetString("MobileControlType") == "Touch");
        if (mobileTiltSteer is not null)
        {
            mobileTiltSteer.SetIsOnWithoutNotify(Prefs.GetString("MobileControlType") == "Tilt");
            if (mobileTiltSteer.IsOn) ShareValues.Touch_tilt = 0;
        }
        CheckForUnlockedVehiclesAndTracks();
        LoadCustomizations();
    }

    /// <summary>The stored chosen bike, 0 when absent or when it names no bike of this menu.</summary>
    private int StoredVehicleIndex()
    {
        int stored = Prefs.GetInt("SelectedVehicle");
        if (stored >= 0 && stored < menuVehicles.Length) return stored;
        if (Prefs.HasKey("SelectedVehicle")) Log.Warning("Stored vehicle " + Numbers.Plain(stored) + " is not in the menu; showing the first one");
        return 0;
    }

    private void ReportMissingContent()
    {
        if (menuVehicles.Length == 0) Log.Error("MenuManager: no vehicles are assigned");
        if (menuTracks.Length == 0) Log.Error("MenuManager: no tracks are assigned");
        foreach (var (panel, label) in StatePanels())
            if (panel is null) Log.Error("MenuManager: the " + label + " panel is not assigned");
    }

    private IEnumerable<(SceneObject? Panel, string Label)> StatePanels()
    {
        yield return (mainPanel, "main");
        yield return (vehicleSelectPanel, "vehicle select");
        yield return (trackSelectPanel, "track select");
        yield return (customizePanel, "customize");
        yield return (settingsPanel, "settings");
        yield return (loadingPanel, "loading");
    }

    /// <summary>The button click sound, when the scene has a sound manager.</summary>
    public void ButtonSFX() => SoundManager.instance?.PlaySound("Button", true);

    public void VehicleSelect()
    {
        ButtonSFX();
        state = State.VehicleSelect;
        UpdateUI();
    }

    public void TrackSelect()
    {
        ButtonSFX();
        state = State.TrackSelect;
        UpdateUI();
    }

    public void Customize()
    {
        ButtonSFX();
        state = State.Customize;
        CheckForUnlockedCustomizations();
        UpdateUI();
    }

    /// <summary>Opens the settings, or closes them back to the state they were opened from.</summary>
    public void Settings()
    {
        ButtonSFX();
        if (state == State.Settings)
        {
            state = previousState;
        }
        else
        {
            previousState = state;
            state = State.Settings;
        }
        UpdateUI();
    }

    /// <summary>Opens the level selection over the current panel.</summary>
    public void ModesSelect() => Modes_Selection_Panel?.SetActive(true);

    public void Back()
    {
        ButtonSFX();
        switch (state)
        {
            case State.Main:
                App.Quit();
                break;
            case State.VehicleSelect:
                state = State.Main;
                vehicleIndex = StoredVehicleIndex();
                CycleVehicles();
                break;
            case State.TrackSelect:
                state = State.Main;
                break;
            case State.Customize:
                RevertCustomizationChanges();
                state = State.VehicleSelect;
                break;
            case State.Settings:
                state = previousState;
                break;
        }
        UpdateUI();
    }

    public void NextArrow() => Step(+1);

    public void PreviousArrow() => Step(-1);

    private void Step(int direction)
    {
        ButtonSFX();
        if (state == State.VehicleSelect && menuVehicles.Length > 0)
        {
            prevVehicleIndex = vehicleIndex;
            vehicleIndex = Wrap(vehicleIndex + direction, menuVehicles.Length);
            CycleVehicles();
        }
        else if (state == State.TrackSelect && menuTracks.Length > 0)
        {
            trackIndex = Wrap(trackIndex + direction, menuTracks.Length);
            UpdateUI();
        }
    }

    private static int Wrap(int index, int count) => index >= count ? 0 : index < 0 ? count - 1 : index;

    /// <summary>Makes the bike shown the chosen one and goes back to the main panel.</summary>
    public void ChooseVehicle()
    {
        Prefs.SetInt("SelectedVehicle", vehicleIndex);
        Back();
    }
}
