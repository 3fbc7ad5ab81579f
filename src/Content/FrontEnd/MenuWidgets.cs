using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Builders for the garage's widgets on top of <see cref="HudWidgets"/>: buttons wired straight to
/// the menu's operations, icon buttons, a value with − and + buttons, and the settings controls.
/// Positions are canvas units: the offset of the widget's centre from its anchor point in the parent.
/// </summary>
internal static class MenuWidgets
{
    /// <summary>A button with its caption that runs <paramref name="onClick"/>; <paramref name="primary"/> ones wear the accent colour.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Action onClick, bool primary = false, float fontSize = HudStyle.Body)
    {
        var background = HudWidgets.Box(name, parent, anchor, position, size, primary ? MenuStyle.Accent : MenuStyle.Button);
        background.RaycastTarget = true;
        var button = Tinted(background.Owner.AddComponent<Button>());
        var text = HudWidgets.Label("Caption", background.Owner, HudWidgets.Center, Vector2.Zero, size, fontSize, TextAnchor.MiddleCenter, bold: true, text: caption);
        text.Color = primary ? MenuStyle.OnAccent : HudStyle.Text;
        if (!primary)
            HudWidgets.Box("Accent", background.Owner, HudWidgets.BottomCenter, new Vector2(0f, -1.5f), new Vector2(size.X, 3f), MenuStyle.Accent.WithAlpha(0.7f));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A big main-menu tile: caption bold and large, a small line below it.</summary>
    public static Button Tile(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, string line, Action onClick, bool primary = false)
    {
        var button = Button(name, parent, anchor, position, size, caption, onClick, primary, MenuStyle.BigButton);
        var captionLabel = button.Owner.Transform.Find("Caption")!.Owner.GetComponent<TextLabel>()!;
        captionLabel.RectTransform.Place(HudWidgets.Center, HudWidgets.Center, new Vector2(0f, -9f), size);
        var small = HudWidgets.Label("Line", button.Owner, HudWidgets.Center, new Vector2(0f, 20f), size, HudStyle.Small, TextAnchor.MiddleCenter, text: line);
        small.Color = primary ? MenuStyle.OnAccent.WithAlpha(0.8f) : HudStyle.Muted;
        return button;
    }

    /// <summary>A button showing only <paramref name="icon"/>, flipped left to right when <paramref name="mirrored"/>.</summary>
    public static Button IconButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        Texture icon, Action onClick, bool mirrored = false)
    {
        var background = HudWidgets.Box(name, parent, anchor, position, size, MenuStyle.Bar);
        background.RaycastTarget = true;
        var button = Tinted(background.Owner.AddComponent<Button>());
        var picture = HudWidgets.Box("Icon", background.Owner, HudWidgets.Center, Vector2.Zero, size * 0.55f, MenuStyle.Accent, icon);
        if (mirrored) picture.UvRect = new UiRect(1f, 0f, -1f, 1f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A row of the race settings: a caption on the left, the value label in the middle and − / +
    /// buttons around it that call <paramref name="adjust"/> with −1 and +1. Returns the value label.
    /// </summary>
    public static TextLabel Stepper(string name, SceneObject parent, Vector2 anchor, Vector2 position, float width, string caption,
        Action<int> adjust, out Button minus, out Button plus)
    {
        var row = HudWidgets.Group(name, parent, anchor, position, new Vector2(width, 40f));
        var label = HudWidgets.Label("Caption", row, HudWidgets.TopLeft, new Vector2(width * 0.22f, 20f), new Vector2(width * 0.44f, 40f), HudStyle.Body, text: caption);
        label.Color = HudStyle.Muted;
        minus = Button("Minus", row, HudWidgets.TopRight, new Vector2(-190f, 20f), new Vector2(40f, 36f), "-", () => adjust(-1), fontSize: HudStyle.Heading);
        plus = Button("Plus", row, HudWidgets.TopRight, new Vector2(-20f, 20f), new Vector2(40f, 36f), "+", () => adjust(1), fontSize: HudStyle.Heading);
        return HudWidgets.Label("Value", row, HudWidgets.TopRight, new Vector2(-105f, 20f), new Vector2(130f, 40f), HudStyle.Body, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>A check box with its caption to the right.</summary>
    public static Toggle Toggle(string name, SceneObject parent, Vector2 anchor, Vector2 position, float width, string caption)
    {
        var row = HudWidgets.Box(name, parent, anchor, position, new Vector2(width, 40f), new Color(1f, 1f, 1f, 0f));
        row.RaycastTarget = true;
        var box = HudWidgets.Box("Box", row.Owner, HudWidgets.TopLeft, new Vector2(18f, 20f), new Vector2(32f, 32f), new Color(0.28f, 0.3f, 0.36f));
        var toggle = Tinted(row.Owner.AddComponent<Toggle>());
        toggle.TargetGraphic = box;
        var mark = HudWidgets.Box("Checkmark", box.Owner, HudWidgets.Center, Vector2.Zero, new Vector2(26f, 26f), MenuStyle.Accent, MenuIcons.Check);
        toggle.Checkmark = mark;
        HudWidgets.Label("Caption", row.Owner, HudWidgets.TopLeft, new Vector2(48f + (width - 48f) / 2f, 20f), new Vector2(width - 48f, 40f), HudStyle.Body, text: caption);
        return toggle;
    }

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>: dark track, accent fill, light handle.</summary>
    public static Slider Slider(string name, SceneObject parent, Vector2 anchor, Vector2 position, float width, float min, float max)
    {
        var track = HudWidgets.Box(name, parent, anchor, position, new Vector2(width, 14f), MenuStyle.Button);
        track.RaycastTarget = true;
        var slider = Tinted(track.Owner.AddComponent<Slider>());
        var fill = new SceneObject("Fill", track.Owner).AddComponent<UiImage>();
        fill.Color = MenuStyle.Accent;
        fill.RaycastTarget = false;
        var handle = HudWidgets.Box("Handle", track.Owner, HudWidgets.TopLeft, Vector2.Zero, new Vector2(20f, 30f), HudStyle.Text);
        handle.RectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 16f));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>A one-line text field with a hint shown while it is empty.</summary>
    public static InputField TextField(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string hint, int characterLimit)
    {
        var background = HudWidgets.Box(name, parent, anchor, position, size, new Color(0.9f, 0.91f, 0.93f));
        background.RaycastTarget = true;
        var input = Tinted(background.Owner.AddComponent<InputField>());
        var inner = new Vector2(size.X - 24f, size.Y);
        var typed = HudWidgets.Label("Text", background.Owner, HudWidgets.Center, Vector2.Zero, inner, HudStyle.Body, bold: true);
        typed.Color = new Color(0.06f, 0.07f, 0.09f);
        var placeholder = HudWidgets.Label("Placeholder", background.Owner, HudWidgets.Center, Vector2.Zero, inner, HudStyle.Body, text: hint);
        placeholder.Color = new Color(0.45f, 0.46f, 0.5f);
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        input.CharacterLimit = characterLimit;
        input.CaretColor = MenuStyle.Accent;
        return input;
    }

    /// <summary>A drop-down of <paramref name="options"/> whose open list uses the menu's colours.</summary>
    public static Dropdown Dropdown(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, IEnumerable<string> options)
    {
        var background = HudWidgets.Box(name, parent, anchor, position, size, MenuStyle.Button);
        background.RaycastTarget = true;
        var dropdown = Tinted(background.Owner.AddComponent<Dropdown>());
        var caption = HudWidgets.Label("Caption", background.Owner, HudWidgets.Center, new Vector2(-10f, 0f), new Vector2(size.X - 44f, size.Y), HudStyle.Body, bold: true);
        HudWidgets.Box("Arrow", background.Owner, HudWidgets.TopRight, new Vector2(-20f, size.Y / 2f), new Vector2(16f, 16f), MenuStyle.Accent, MenuIcons.Arrow)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        dropdown.CaptionText = caption;
        dropdown.ListColor = new Color(0.06f, 0.07f, 0.1f, 0.97f);
        dropdown.HighlightColor = MenuStyle.Accent.WithAlpha(0.85f);
        dropdown.ChosenColor = new Color(0.18f, 0.19f, 0.24f);
        dropdown.AddOptions(options);
        return dropdown;
    }

    private static T Tinted<T>(T selectable) where T : Selectable
    {
        selectable.HighlightedColor = MenuStyle.Hover;
        selectable.PressedColor = MenuStyle.Pressed;
        selectable.DisabledColor = MenuStyle.Disabled;
        return selectable;
    }
}
