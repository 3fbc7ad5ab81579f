/*
 * Assembles the level screen in code under a given parent and hands back its parts. Build lays
 * down a click-catching backdrop, puts the manager and the view on the panel, then calls Tile once
 * per level before adding BACK and START. A level's index ties the pieces together: entry i of the
 * manager's arrays and of the view's lists belongs to level i. Clicks go through the
 * LevelScreenButton on each button, and the view fills in what depends on the player's progress.
 */
using System.Globalization;
using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Builds the level screen: ten level tiles in two rows of five (number, race type, best finish,
/// padlock while locked, frame round the selected one), BACK and START. Wire
/// <see cref="LevelSelectionView.OnStartLevel"/> to the race start and set
/// <see cref="LevelSelectionManager.modeSelectionPanel"/> to the screen BACK returns to.
/// </summary>
public static class LevelSelectionPanel
{
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(200f, 170f);
    private const float Gap = 22f;

    /// <summary>The parts of a built level screen.</summary>
    public sealed record Parts(SceneObject Panel, LevelSelectionManager Manager, LevelSelectionView View, Button StartButton, Button BackButton);

    /// <summary>Builds the screen filling <paramref name="parent"/> (an object under a canvas).</summary>
    public static Parts Build(SceneObject parent)
    {
        var panel = HudWidgets.Fill("Level Selection", parent);
        FrontEndWidgets.Blocker("Backdrop", panel, new Color(0.03f, 0.035f, 0.05f, 0.94f));
        // Both components must sit on the panel or above it: a LevelScreenButton looks for them
        // through its parents when clicked, and does nothing if they are not found.
        var manager = panel.AddComponent<LevelSelectionManager>();
        var view = panel.AddComponent<LevelSelectionView>();

        HudWidgets.Label("Title", panel, HudWidgets.TopLeft, new Vector2(340f, 64f), new Vector2(560f, 48f), HudStyle.Title, bold: true, text: "SELECT LEVEL");
        HudWidgets.Box("Title Accent", panel, HudWidgets.TopLeft, new Vector2(100f, 96f), new Vector2(120f, 5f), HudStyle.Accent);
        var hint = HudWidgets.Label("Hint", panel, HudWidgets.TopLeft, new Vector2(400f, 122f), new Vector2(680f, 26f), HudStyle.Small,
            text: "Win your way through: finishing a level opens the next one.");
        hint.Color = HudStyle.Muted;

        int count = PlayerDataa.totalLevels;
        var buttons = new Button?[count];
        var locks = new UiImage?[count];
        float width = Columns * TileSize.X + (Columns - 1) * Gap;
        for (int i = 0; i < count; i++)
        {
            int row = i / Columns, column = i % Columns;
            // Tile centres, measured from the panel's centre with y growing downward. The full
            // width is 5 × 200 + 4 × 22 = 1088, so column 0 lies at −544 + 100 = −444 and column 4
            // at 444. The 0.5 centres exactly two rows around −20: row 0 at −116, row 1 at 76.
            var at = new Vector2(-width * 0.5f + TileSize.X * 0.5f + column * (TileSize.X + Gap), -20f + (row - 0.5f) * (TileSize.Y + Gap));
            buttons[i] = Tile(panel, view, i, at, out var padlock);
            locks[i] = padlock;
        }
        manager.levelButtons = buttons;
        manager.lockImages = locks;

        var back = FrontEndWidgets.Button("Back", panel, HudWidgets.BottomLeft, new Vector2(180f, -64f), new Vector2(200f, 56f), "BACK");
        // The action can be set after the component is added because it is read only on a click.
        back.Owner.AddComponent<LevelScreenButton>().action = LevelScreenAction.Back;
        var start = FrontEndWidgets.Button("Start", panel, HudWidgets.BottomRight, new Vector2(-180f, -64f), new Vector2(240f, 64f), "START", primary: true);
        start.Owner.AddComponent<LevelScreenButton>().action = LevelScreenAction.Start;
        // The label exists because the caption is not empty; a button with an empty caption has
        // none.
        start.GetComponentInChildren<TextLabel>()!.FontSize = HudStyle.Heading;
        // The view disables this button while the selected level is locked.
        view.startButton = start;
        view.selectedText = HudWidgets.Label("Selected", panel, HudWidgets.BottomRight, new Vector2(-560f, -64f), new Vector2(460f, 40f), HudStyle.Body,
            TextAnchor.MiddleRight, bold: true);
        return new Parts(panel, manager, view, start, back);
    }

    private static Button Tile(SceneObject panel, LevelSelectionView view, int level, Vector2 at, out UiImage padlock)
    {
        var frame = HudWidgets.Box("Level " + (level + 1) + " Selected", panel, HudWidgets.Center, at, TileSize + new Vector2(10f), HudStyle.Accent);
        // Appended without an index, so tiles must be built in ascending level order; the same
        // holds for bestResults below.
        view.highlights.Add(frame.Owner);
        // Hidden until the view's frame update shows the one whose index matches the selection.
        frame.Owner.SetActive(false);

        var button = FrontEndWidgets.Button("Level " + (level + 1), panel, HudWidgets.Center, at, TileSize, "");
        var tile = button.Owner;
        button.DisabledColor = new Color(0.55f, 0.55f, 0.6f, 0.8f);
        var binding = tile.AddComponent<LevelScreenButton>();
        binding.action = LevelScreenAction.SelectLevel;
        binding.level = level;

        HudWidgets.Box("Stripe", tile, HudWidgets.TopCenter, new Vector2(0f, 3f), new Vector2(TileSize.X, 6f), HudStyle.Accent with { A = 0.8f });
        HudWidgets.Label("Number", tile, HudWidgets.TopLeft, new Vector2(60f, 52f), new Vector2(100f, 64f), 56f, TextAnchor.MiddleLeft, bold: true,
            text: (level + 1).ToString("00", CultureInfo.InvariantCulture));
        var type = HudWidgets.Label("Race Type", tile, HudWidgets.TopLeft, new Vector2(100f, 104f), new Vector2(180f, 24f), HudStyle.Small,
            bold: true, text: LevelSelectionView.RaceTypeName(level));
        type.Color = HudStyle.Accent;
        // Left without text here; the view writes it each time it is enabled.
        var best = HudWidgets.Label("Best", tile, HudWidgets.TopLeft, new Vector2(100f, 140f), new Vector2(180f, 22f), 14f);
        best.Color = HudStyle.Muted;
        view.bestResults.Add(best);

        padlock = HudWidgets.Box("Lock", tile, HudWidgets.Center, Vector2.Zero, TileSize, new Color(0f, 0f, 0f, 0.4f));
        padlock.RectTransform.Stretch();
        // A child of the lock cover, so hiding the cover hides the icon too.
        var icon = HudWidgets.Box("Padlock", padlock.Owner, HudWidgets.TopRight, new Vector2(-44f, 48f), new Vector2(56f), HudStyle.Text);
        icon.Texture = FrontEndTextures.Padlock;
        return button;
    }
}
