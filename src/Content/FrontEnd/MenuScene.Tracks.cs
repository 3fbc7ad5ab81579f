using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>
    /// Track selection: a card with the track's preview on the left and on the right its name, race
    /// type, length, best lap and the laps, opponents and difficulty with − / + buttons; BACK and
    /// RACE (or BUY) in the bottom bar. Returns RACE.
    /// </summary>
    private static Selectable BuildTrackSelectPanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Fill("Track Select Panel", root);
        menu.trackSelectPanel = panel;
        var card = HudWidgets.Card("Track Card", panel, HudWidgets.Center, new Vector2(0f, -20f), new Vector2(1040f, 380f), HudStyle.Card).Owner;

        var frame = HudWidgets.Box("Preview Frame", card, HudWidgets.TopLeft, new Vector2(270f, 190f), new Vector2(PreviewWidth + 8f, PreviewHeight + 8f), MenuStyle.Accent.WithAlpha(0.5f));
        menu.trackImage = HudWidgets.Box("Track Image", frame.Owner, HudWidgets.Center, Vector2.Zero, new Vector2(PreviewWidth, PreviewHeight), Color.White);

        const float column = 780f;
        const float width = 460f;
        menu.trackName = HudWidgets.Label("Track Name", card, HudWidgets.TopLeft, new Vector2(column, 44f), new Vector2(width, 44f), HudStyle.Heading, bold: true);
        menu.raceType = HudWidgets.Label("Race Type", card, HudWidgets.TopLeft, new Vector2(column, 82f), new Vector2(width, 28f), HudStyle.Body, bold: true);
        menu.raceType.Color = MenuStyle.Accent;
        menu.trackLength = InfoRow(card, "Length", "LENGTH", new Vector2(column, 126f), width);
        menu.bestTime = InfoRow(card, "Best Time", "BEST LAP", new Vector2(column, 158f), width);

        menu.lapCount = MenuWidgets.Stepper("Laps", card, HudWidgets.TopLeft, new Vector2(column, 218f), width, "LAPS", menu.AdjustLaps, out _, out _);
        menu.aiCount = MenuWidgets.Stepper("Opponents", card, HudWidgets.TopLeft, new Vector2(column, 270f), width, "OPPONENTS", menu.AdjustAiCount, out _, out _);
        menu.aiDifficulty = MenuWidgets.Stepper("Difficulty", card, HudWidgets.TopLeft, new Vector2(column, 322f), width, "DIFFICULTY", menu.AdjustAiDifficulty, out _, out _);

        BackButton(panel, menu.Back);
        menu.raceButton = MenuWidgets.Button("Race Button", panel, HudWidgets.BottomRight, new Vector2(-130f, BottomRow), ActionSize, "RACE", menu.Play, primary: true);
        menu.buyTrackButton = MenuWidgets.Button("Buy Track Button", panel, HudWidgets.BottomRight, new Vector2(-130f, BottomRow), ActionSize, "BUY", menu.Buy, primary: true);
        return menu.raceButton;
    }

    /// <summary>A caption on the left and its value on the right of one line; returns the value label.</summary>
    private static TextLabel InfoRow(SceneObject parent, string name, string caption, Vector2 position, float width)
    {
        var row = HudWidgets.Group(name, parent, HudWidgets.TopLeft, position, new Vector2(width, 28f));
        HudWidgets.Label("Caption", row, HudWidgets.TopLeft, new Vector2(width * 0.25f, 14f), new Vector2(width * 0.5f, 28f), HudStyle.Body, text: caption).Color = HudStyle.Muted;
        return HudWidgets.Label("Value", row, HudWidgets.TopRight, new Vector2(-width * 0.25f, 14f), new Vector2(width * 0.5f, 28f), HudStyle.Body, TextAnchor.MiddleRight, bold: true);
    }
}
