namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>What the HUD says when the race has no bike for the player.</summary>
    public const string NoPlayerMessage = "No bike to ride, so this race cannot start. Press Esc (pad B) for the menu.";

    /// <summary>The line on the grid panel that says the race has no player; hidden until then. Without it a plain line is made.</summary>
    public TextLabel? noPlayerText;

    private bool showingNoPlayer;

    /// <summary>The race manager spawned nobody because it has no player bike.</summary>
    private static bool RaceHasNoPlayer => RaceManager.instance is { playerCar: null };

    /// <summary>
    /// A race without a player never leaves the rider on an empty track: the grid panel, or the race
    /// panel when there is no grid, shows only the line that says so (no start button), and Escape or
    /// the pad's B goes back to the menu without touching the level progress.
    /// </summary>
    private void ShowNoPlayer()
    {
        if (!showingNoPlayer)
        {
            showingNoPlayer = true;
            var panel = startingGridPanel ?? racePanel;
            if (panel is not null)
            {
                var line = noPlayerText ?? PlainLine(panel);
                line.Text = NoPlayerMessage;
                panel.SetActive(true);
                for (var node = line.Transform; node != panel.Transform && node is not null; node = node.Parent)
                    node.Owner.SetActive(true);
                HideAllBut(panel.Transform, line.Transform);
            }
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown("B")) Scenes.Load(menuScene);
    }

    private static TextLabel PlainLine(SceneObject panel)
    {
        var line = new SceneObject("No Player Text", panel).AddComponent<TextLabel>();
        line.FontSize = 24f;
        line.Alignment = TextAnchor.MiddleCenter;
        line.RaycastTarget = false;
        line.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 40f));
        return line;
    }
}
