using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    private static readonly Vector2 ReplayButtonSize = new(66f, 36f);

    /// <summary>The transport buttons in their row, left to right; speeds first.</summary>
    private static readonly (string Caption, HudAction Action, float Speed)[] ReplayControls =
    {
        ("-2x", HudAction.ReplaySpeed, -2f),
        ("-1x", HudAction.ReplaySpeed, -1f),
        ("0.5x", HudAction.ReplaySpeed, 0.5f),
        ("1x", HudAction.ReplaySpeed, 1f),
        ("2x", HudAction.ReplaySpeed, 2f),
        ("4x", HudAction.ReplaySpeed, 4f),
        ("PAUSE", HudAction.ReplayPause, 0f),
        ("|<", HudAction.ReplayStepBack, 0f),
        (">|", HudAction.ReplayStepForward, 0f),
        ("CAMERA", HudAction.ReplayCamera, 0f),
        ("RESTART", HudAction.ReplayRestart, 0f),
        ("EXIT", HudAction.ReplayExit, 0f),
    };

    /// <summary>
    /// Over the replay: the caption and speed, a scrub bar with the playback progress, the transport
    /// buttons and the keys for each. The buttons are for the pointer; keys and the pad use the keys
    /// listed, so arrows change the speed instead of walking a focus along the row.
    /// </summary>
    private static SceneObject BuildReplayPanel(RaceUI hud, SceneObject root)
    {
        var panel = Fill("Replay Panel", root);
        panel.AddComponent<ReplayKeys>();
        panel.AddComponent<BackAction>();
        panel.AddComponent<HudBack>().action = HudAction.ReplayExit;
        const float width = 1000f;
        var box = Card("Replay Box", panel, BottomCenter, new Vector2(0f, -Margin - 62f), new Vector2(width, 128f), HudStyle.Panel).Owner;
        var caption = Label("Replay Caption", box, TopLeft, new Vector2(70f, 22f), new Vector2(100f, 26f), 20f, bold: true, text: "REPLAY");
        caption.Color = HudStyle.Accent;
        caption.Owner.AddComponent<TextAlpha>().fadeSpeed = 1f;
        hud.replaySpeed = Label("Replay Speed", box, TopRight, new Vector2(-70f, 22f), new Vector2(110f, 26f), 20f, TextAnchor.MiddleRight, bold: true);
        BuildScrubBar(hud, box, width);

        float step = ReplayButtonSize.X + 12f;
        float left = -(ReplayControls.Length - 1) * step / 2f;
        for (int i = 0; i < ReplayControls.Length; i++)
        {
            var (text, action, speed) = ReplayControls[i];
            var button = Button("Replay " + text, box, TopCenter, new Vector2(left + i * step, 74f), ReplayButtonSize, text, action, primary: action == HudAction.ReplayPause);
            button.Navigable = false;
            button.Owner.GetComponent<HudButton>()!.speed = speed;
            button.Owner.GetComponentInChildren<TextLabel>()!.FontSize = HudStyle.Small;
        }
        var keys = Label("Replay Keys", box, TopCenter, new Vector2(0f, 110f), new Vector2(width - 40f, 20f), 14f, TextAnchor.MiddleCenter,
            text: "Space pause   \u2190 \u2192 speed   , . frame   C camera   R restart   Esc exit      Pad: A  d-pad  LB RB  Y  X  B");
        keys.Color = HudStyle.Muted;
        return panel;
    }

    /// <summary>The progress bar under a slider of the same size: a press or a drag anywhere on it seeks.</summary>
    private static void BuildScrubBar(RaceUI hud, SceneObject box, float width)
    {
        var size = new Vector2(width - 320f, 12f);
        hud.progressBar = Bar("Replay Progress", box, TopCenter, new Vector2(0f, 22f), size, HudStyle.Accent);
        hud.progressBar.FillAmount = 0f;
        var track = hud.progressBar.Owner.Transform.Parent!.Owner;
        var hit = Box("Scrub", track, Center, Vector2.Zero, new Vector2(size.X, 28f), Color.White.WithAlpha(0f));
        hit.RaycastTarget = true;
        var handle = Box("Handle", hit.Owner, Center, Vector2.Zero, new Vector2(10f, 22f), HudStyle.Text);
        var scrub = hit.Owner.AddComponent<Slider>();
        scrub.Navigable = false;
        scrub.MinValue = 0f;
        scrub.MaxValue = 1f;
        scrub.HandleRect = handle.RectTransform;
        scrub.SetValueWithoutNotify(0f);
        hit.Owner.AddComponent<ReplayScrub>();
        hud.replayScrub = scrub;
    }
}
