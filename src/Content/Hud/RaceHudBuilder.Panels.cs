using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    private const float RowHeight = 30f;
    private static readonly Vector2 ButtonSize = new(200f, 50f);

    /// <summary>The grid before the countdown: position, rider and bike per slot, and the start button.</summary>
    private static SceneObject BuildGridPanel(RaceUI hud, SceneObject root, int rows)
    {
        var panel = Dimmed("Starting Grid Panel", root);
        float height = 150f + rows * (RowHeight + 2f);
        var card = Card("Grid Card", panel, Center, Vector2.Zero, new Vector2(620f, height), HudStyle.Card).Owner;
        Title(card, "STARTING GRID");
        for (int i = 0; i < rows; i++)
        {
            var backdrop = Box("Grid Row " + (i + 1), card, TopCenter, new Vector2(0f, 84f + i * (RowHeight + 2f)), new Vector2(560f, RowHeight), HudStyle.Row);
            var row = backdrop.Owner;
            var position = Label("Position", row, TopLeft, new Vector2(24f, RowHeight * 0.5f), new Vector2(40f, RowHeight), 18f, TextAnchor.MiddleCenter, bold: true);
            position.Color = HudStyle.Accent;
            var name = Label("Name", row, TopLeft, new Vector2(170f, RowHeight * 0.5f), new Vector2(240f, RowHeight), 18f, bold: true);
            var vehicle = Label("Vehicle", row, TopLeft, new Vector2(420f, RowHeight * 0.5f), new Vector2(250f, RowHeight), 18f);
            vehicle.Color = HudStyle.Muted;
            hud.startingGrid.Add(new RacerInfoUI { position = position, name = name, vehicleName = vehicle });
            HideWhenEmpty(backdrop, name);
        }
        Button("Start Button", card, BottomCenter, new Vector2(0f, -44f), ButtonSize, "START RACE", HudAction.StartCountDown, primary: true);
        return panel;
    }

    private static SceneObject BuildPausePanel(SceneObject root)
    {
        var panel = Dimmed("Pause Panel", root);
        var card = Card("Pause Card", panel, Center, Vector2.Zero, new Vector2(420f, 396f), HudStyle.Card).Owner;
        Title(card, "PAUSED");
        Button("Resume Button", card, TopCenter, new Vector2(0f, 120f), ButtonSize, "RESUME", HudAction.PauseResume, primary: true);
        Button("Restart Button", card, TopCenter, new Vector2(0f, 186f), ButtonSize, "RESTART", HudAction.Restart);
        Button("Exit Button", card, TopCenter, new Vector2(0f, 252f), ButtonSize, "MAIN MENU", HudAction.Exit);
        var controls = FrontEnd.ControlsPageBuilder.Build(panel);
        FrontEnd.MenuWidgets.Button("Controls Button", card, TopCenter, new Vector2(0f, 318f), ButtonSize, "CONTROLS", () => controls.Owner.SetActive(true));
        return panel;
    }

    /// <summary>Shown when the player is knocked out: the title and reason the race gives, restart or go on.</summary>
    private static SceneObject BuildFailPanel(RaceUI hud, SceneObject root)
    {
        var panel = Dimmed("Fail Panel", root);
        var card = Card("Fail Card", panel, Center, Vector2.Zero, new Vector2(560f, 300f), HudStyle.Card).Owner;
        hud.failTitle = Headline("Fail Title", card, TopCenter, new Vector2(0f, 70f), new Vector2(520f, 60f), 50f);
        hud.failTitle.Color = HudStyle.Warning;
        hud.failReason = Label("Fail Reason", card, TopCenter, new Vector2(0f, 132f), new Vector2(520f, 30f), 22f, TextAnchor.MiddleCenter);
        hud.failReason.Color = HudStyle.Muted;
        Button("Restart Button", card, BottomCenter, new Vector2(-115f, -50f), ButtonSize, "RESTART", HudAction.Restart);
        Button("Exit Button", card, BottomCenter, new Vector2(115f, -50f), ButtonSize, "CONTINUE", HudAction.Exit, primary: true);
        return panel;
    }

    /// <summary>Over the replay: a caption and the playback progress.</summary>
    private static SceneObject BuildReplayPanel(RaceUI hud, SceneObject root)
    {
        var panel = Fill("Replay Panel", root);
        var box = Card("Replay Box", panel, BottomCenter, new Vector2(0f, -Margin - 30f), new Vector2(640f, 60f), HudStyle.Panel).Owner;
        var caption = Label("Replay Caption", box, TopLeft, new Vector2(70f, 30f), new Vector2(100f, 30f), 20f, bold: true, text: "REPLAY");
        caption.Color = HudStyle.Accent;
        caption.Owner.AddComponent<TextAlpha>().fadeSpeed = 1f;
        hud.progressBar = Bar("Replay Progress", box, TopLeft, new Vector2(385f, 30f), new Vector2(470f, 10f), HudStyle.Accent);
        hud.progressBar.FillAmount = 0f;
        return panel;
    }

    /// <summary>Black over everything, transparent until a fade runs; it never catches the pointer.</summary>
    private static UiImage BuildScreenFade(SceneObject root)
    {
        var fade = Cover("Screen Fade", root, Color.Black.WithAlpha(0f));
        fade.RaycastTarget = false;
        return fade;
    }

    private static void HideWhenEmpty(UiImage backdrop, TextLabel name)
    {
        var hide = backdrop.Owner.AddComponent<RowBackdrop>();
        hide.backdrop = backdrop;
        hide.name = name;
    }

    /// <summary>A full-screen panel that darkens the race behind its card.</summary>
    private static SceneObject Dimmed(string name, SceneObject root)
    {
        var panel = Fill(name, root);
        Cover("Dim", panel, HudStyle.Dim);
        return panel;
    }

    private static TextLabel Title(SceneObject card, string text)
    {
        var title = Label("Title", card, TopCenter, new Vector2(0f, 40f), new Vector2(560f, 50f), HudStyle.Title, TextAnchor.MiddleCenter, bold: true, text: text);
        Box("Title Rule", card, TopCenter, new Vector2(0f, 66f), new Vector2(80f, 3f), HudStyle.Accent);
        return title;
    }
}
