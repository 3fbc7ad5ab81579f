namespace BikeRace.Content.Hud;

/// <summary>
/// Small builders for the HUD's widgets. Positions are canvas units, y down: the offset of the
/// widget's centre from its anchor point in the parent.
/// </summary>
internal static class HudWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>An empty object laid out in its parent: a container for other widgets.</summary>
    public static SceneObject Group(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var group = new SceneObject(name, parent);
        group.AddComponent<RectTransform>().Place(anchor, Center, position, size);
        return group;
    }

    /// <summary>An empty object that fills its parent.</summary>
    public static SceneObject Fill(string name, SceneObject parent)
    {
        var group = new SceneObject(name, parent);
        group.AddComponent<RectTransform>().Stretch();
        return group;
    }

    public static UiImage Box(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Texture? texture = null)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Color = color;
        image.Texture = texture;
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, Center, position, size);
        return image;
    }

    /// <summary>A full-parent image.</summary>
    public static UiImage Cover(string name, SceneObject parent, Color color)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Color = color;
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A dark box with an accent strip along its left edge.</summary>
    public static UiImage Card(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var card = Box(name, parent, anchor, position, size, color);
        Box("Accent", card.Owner, TopLeft, Vector2.Zero, new Vector2(4f, size.Y), HudStyle.Accent).RectTransform
            .Place(TopLeft, BottomLeft, TopLeft, Vector2.Zero, new Vector2(4f, 0f));
        return card;
    }

    public static TextLabel Label(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false, string text = "")
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = HudStyle.Text;
        label.RectTransform.Place(anchor, Center, position, size);
        return label;
    }

    /// <summary>A label that stands out over the 3D scene: bold, with a dark outline and shadow.</summary>
    public static TextLabel Headline(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var label = Label(name, parent, anchor, position, size, fontSize, TextAnchor.MiddleCenter, bold: true);
        label.Outline = true;
        label.OutlineWidth = Math.Max(1.5f, fontSize / 30f);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        label.Shadow = true;
        label.ShadowOffset = new Vector2(0f, fontSize / 24f);
        return label;
    }

    /// <summary>Dark type on the accent colour of a primary button.</summary>
    public static readonly Color OnAccent = new(0.08f, 0.06f, 0.04f);

    /// <summary>A button in the HUD's look with a centred caption (none when empty); the primary one is filled with the accent colour. What it does is the caller's.</summary>
    public static Button PlainButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool primary = false)
    {
        var background = Box(name, parent, anchor, position, size, primary ? HudStyle.Accent : HudStyle.Button);
        background.RaycastTarget = true;
        var button = background.Owner.AddComponent<Button>();
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        if (caption.Length == 0) return button;
        var text = Label("Caption", background.Owner, Center, Vector2.Zero, size, HudStyle.Body, TextAnchor.MiddleCenter, bold: true, text: caption);
        text.Color = primary ? OnAccent : HudStyle.Text;
        return button;
    }

    /// <summary>A button with its caption; <paramref name="action"/> runs the HUD operation when clicked, also on copies.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, HudAction action, bool primary = false, float delay = 1f)
    {
        var button = PlainButton(name, parent, anchor, position, size, caption, primary);
        var binding = button.Owner.AddComponent<HudButton>();
        binding.action = action;
        binding.delay = delay;
        return button;
    }

    /// <summary>A horizontal bar: a dark track and a coloured fill that grows from the left.</summary>
    public static UiImage Bar(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var track = Box(name, parent, anchor, position, size, new Color(1f, 1f, 1f, 0.12f));
        var fill = Box("Fill", track.Owner, Center, Vector2.Zero, size, color);
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
