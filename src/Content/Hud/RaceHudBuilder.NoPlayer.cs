using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    /// <summary>The grid panel's line for a race without a player: a plain dark strip, hidden until the race finds no bike.</summary>
    private static void BuildNoPlayerLine(RaceUI hud, SceneObject gridPanel)
    {
        var strip = Box("No Player Strip", gridPanel, Center, Vector2.Zero, new Vector2(800f, 70f), HudStyle.Card).Owner;
        hud.noPlayerText = Label("No Player Text", strip, Center, Vector2.Zero, new Vector2(780f, 60f), HudStyle.Body, TextAnchor.MiddleCenter, bold: true);
        strip.SetActive(false);
    }
}
