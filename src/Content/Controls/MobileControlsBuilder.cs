using BikeRace.Content.Hud;
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Controls;

/// <summary>
/// The on-screen controls of a race scene: a canvas (laid out against 1280 × 720, under the HUD)
/// with the <see cref="MobileControlManager"/> and its two panels, both hidden until a player
/// control on the mobile path asks for them. The touch panel steers with left and right buttons,
/// the tilt panel with the device's tilt; both have throttle, brake, nitro, respawn, camera and
/// pause. The mouse is touch 0, so they can be tried on the desktop.
/// </summary>
public static class MobileControlsBuilder
{
    /// <summary>Below the HUD's canvas, so its pause and results panels cover the buttons.</summary>
    public const int SortOrder = 5;

    private const float Margin = 24f;

    private static readonly Color Pad = new(0.1f, 0.11f, 0.14f, 0.55f);
    private static readonly Color Throttle = new(0.2f, 0.65f, 0.25f, 0.6f);
    private static readonly Color Brake = new(0.75f, 0.15f, 0.1f, 0.6f);

    /// <summary>
    /// Adds the controls to the scene being built. When <see cref="ControlLayout"/> asks for the
    /// touch or tilt layout, that choice is stored first, as the settings menu would store it.
    /// </summary>
    public static MobileControlManager BuildInScene()
    {
        if (ControlLayout.MobileType is { } type)
        {
            Prefs.SetString(MobileControlManager.ControlTypeKey, type);
            // The race manager stores "Tilt" at start-up unless the run's shared flag says touch.
            ShareValues.Touch_tilt = type == "Touch" ? 1 : 0;
        }
        return Build(new SceneObject("Mobile Controls"));
    }

    /// <summary>Turns <paramref name="root"/> (a live object or a template root) into the controls and returns their manager.</summary>
    public static MobileControlManager Build(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudStyle.Reference;
        UiScaler.Attach(canvas);
        canvas.SortOrder = SortOrder;
        var manager = root.AddComponent<MobileControlManager>();
        manager.touchPanel = BuildPanel("Touch Panel", root, touchSteering: true);
        manager.tiltPanel = BuildPanel("Tilt Panel", root, touchSteering: false);
        return manager;
    }

    private static SceneObject BuildPanel(string name, SceneObject root, bool touchSteering)
    {
        var panel = Fill(name, root);
        // Along the bottom, between the steering buttons and the gear box: the road just ahead of the
        // bike is all they cover, never the minimap, the standings or the gauges on the right.
        const float left = Margin + 320f + 20f;
        Control(panel, "Nitro", UIButton.ButtonAction.Nitro, BottomLeft, new Vector2(left + 50f, -Margin - 60f), new Vector2(100f, 120f), "NITRO", HudStyle.Nitro.WithAlpha(0.6f));
        Control(panel, "Brake", UIButton.ButtonAction.Brake, BottomLeft, new Vector2(left + 116f + 70f, -Margin - 70f), new Vector2(140f, 140f), "BRAKE", Brake);
        Control(panel, "Accelerate", UIButton.ButtonAction.Accelerate, BottomLeft, new Vector2(left + 272f + 65f, -Margin - 80f), new Vector2(130f, 160f), "GAS", Throttle);
        if (touchSteering)
        {
            Control(panel, "Steer Left", UIButton.ButtonAction.SteerLeft, BottomLeft, new Vector2(Margin + 75f, -Margin - 75f), new Vector2(150f, 150f), "LEFT", Pad);
            Control(panel, "Steer Right", UIButton.ButtonAction.SteerRight, BottomLeft, new Vector2(Margin + 75f + 150f + 20f, -Margin - 75f), new Vector2(150f, 150f), "RIGHT", Pad);
        }
        else
        {
            var hint = Label("Tilt Hint", panel, BottomLeft, new Vector2(Margin + 200f, -Margin - 20f), new Vector2(400f, 40f), HudStyle.Small,
                text: "Tilt to steer (desktop: hold T and move the mouse)");
            hint.Color = HudStyle.Muted;
        }
        // Top right, between the lap times and the minimap.
        const float row = Margin + 132f + 6f + 26f;
        Control(panel, "Pause", UIButton.ButtonAction.Pause, TopRight, new Vector2(-Margin - 55f, row), new Vector2(110f, 52f), "PAUSE", Pad, clickable: true);
        Control(panel, "Camera", UIButton.ButtonAction.SwitchCamera, TopRight, new Vector2(-Margin - 55f - 122f, row), new Vector2(110f, 52f), "CAMERA", Pad, clickable: true);
        Control(panel, "Respawn", UIButton.ButtonAction.Respawn, TopRight, new Vector2(-Margin - 55f - 244f, row), new Vector2(110f, 52f), "RESPAWN", Pad, clickable: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A touch area with its caption; the camera, respawn and pause ones also carry a clickable button.</summary>
    private static UIButton Control(SceneObject panel, string name, UIButton.ButtonAction action, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color color, bool clickable = false)
    {
        var area = Box(name, panel, anchor, position, size, color);
        area.RaycastTarget = true;
        var button = area.Owner.AddComponent<UIButton>();
        button.Name = name;
        button.buttonAction = action;
        if (clickable)
        {
            var click = area.Owner.AddComponent<Button>();
            click.PressedColor = new Color(0.75f, 0.75f, 0.75f);
            // A finger's control, on screen while riding: key navigation must not land here.
            click.Navigable = false;
        }
        Label("Caption", area.Owner, Center, Vector2.Zero, size, HudStyle.Body, TextAnchor.MiddleCenter, bold: true, text: caption);
        return button;
    }
}
