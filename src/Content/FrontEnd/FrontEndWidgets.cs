using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>Widget builders of the front-end screens, in the HUD's look.</summary>
internal static class FrontEndWidgets
{
    public static readonly Color Dark = new(0.08f, 0.06f, 0.04f);

    /// <summary>A button with a centred caption (none when empty); the primary one is filled with the accent colour.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool primary = false)
    {
        var background = HudWidgets.Box(name, parent, anchor, position, size, primary ? HudStyle.Accent : HudStyle.Button);
        background.RaycastTarget = true;
        var button = background.Owner.AddComponent<Button>();
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        if (caption.Length == 0) return button;
        var text = HudWidgets.Label("Caption", background.Owner, HudWidgets.Center, Vector2.Zero, size, HudStyle.Body,
            TextAnchor.MiddleCenter, bold: true, text: caption);
        text.Color = primary ? Dark : HudStyle.Text;
        return button;
    }

    /// <summary>A full-parent cover that dims what is behind it and catches every click.</summary>
    public static UiImage Blocker(string name, SceneObject parent, Color color)
    {
        var cover = HudWidgets.Cover(name, parent, color);
        cover.RaycastTarget = true;
        return cover;
    }
}
