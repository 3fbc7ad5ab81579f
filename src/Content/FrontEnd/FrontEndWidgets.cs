using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>Widget builders of the front-end screens, in the HUD's look.</summary>
internal static class FrontEndWidgets
{
    /// <summary>A button with a centred caption (none when empty); the primary one is filled with the accent colour.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool primary = false) =>
        HudWidgets.PlainButton(name, parent, anchor, position, size, caption, primary);

    /// <summary>A full-parent cover that dims what is behind it and catches every click.</summary>
    public static UiImage Blocker(string name, SceneObject parent, Color color)
    {
        var cover = HudWidgets.Cover(name, parent, color);
        cover.RaycastTarget = true;
        return cover;
    }
}
