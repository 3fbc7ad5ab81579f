/*
 * Builds the demo's screen interface: a widget panel, speed and nitro gauges, and a standings
 * board. BuildUi makes the canvas and its DemoHud first, because the panel and gauge builders hand
 * graphics to that component and hook callbacks to it. Other callbacks act directly on the fog
 * setting, the light named "Sun" and the quality level. Elements under the canvas come from Node,
 * directly or through Label. Offsets grow to the right and downward, so negative ones pull an
 * element in from the right or bottom edge.
 */
namespace BikeRace.Content.Demo;

public sealed partial class DemoScene
{
    private static readonly Color PanelColor = new(0.08f, 0.10f, 0.14f, 0.78f);
    private static readonly Color WidgetColor = new(0.22f, 0.26f, 0.34f, 1f);
    private static readonly Color Accent = new(1f, 0.62f, 0.12f, 1f);

    /// <summary>A panel with one of every widget on the right, and race-style gauges along the bottom and left.</summary>
    private static void BuildUi()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = canvas.AddComponent<DemoHud>();
        BuildWidgetPanel(canvas, hud);
        BuildGauges(canvas, hud);
        BuildStandings(canvas);
    }

    private static void BuildWidgetPanel(SceneObject canvas, DemoHud hud)
    {
        // Anchor and pivot are both the top right corner, so the offset (-16, 16) leaves a margin
        // of 16 on the two nearest edges.
        var panel = Node("Widget Panel", canvas, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(300f, 392f));
        panel.AddComponent<Panel>().Color = PanelColor;
        Label(panel, "Title", "Widgets", 24f, new Vector2(20f, 12f), new Vector2(260f, 30f)).FontStyle = FontStyle.Bold;

        // Rows are placed by hand, 20 units in, which leaves 300 - 2 × 20 = 260 for their width.
        // Making one taller means moving those below it and raising the panel's height of 392.
        var button = Node("Button", panel, Vector2.Zero, Vector2.Zero, new Vector2(20f, 52f), new Vector2(260f, 36f));
        button.AddComponent<UiImage>().Color = WidgetColor;
        var press = button.AddComponent<Button>();
        var caption = Label(button, "Caption", "Burst of dust", 18f, Vector2.Zero, new Vector2(260f, 36f));
        caption.Alignment = TextAnchor.MiddleCenter;
        press.OnClick.AddListener(hud.Burst);

        var toggleRow = Node("Fog Toggle", panel, Vector2.Zero, Vector2.Zero, new Vector2(20f, 100f), new Vector2(260f, 28f));
        var box = Node("Box", toggleRow, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(28f, 28f));
        box.AddComponent<UiImage>().Color = WidgetColor;
        var toggle = toggleRow.AddComponent<Toggle>();
        toggle.TargetGraphic = box.GetComponent<UiImage>();
        // The 16-unit mark is centred in the 28-unit box by an offset of (28 - 16) / 2 = 6.
        var mark = Node("Checkmark", box, Vector2.Zero, Vector2.Zero, new Vector2(6f, 6f), new Vector2(16f, 16f)).AddComponent<UiImage>();
        mark.Color = Accent;
        toggle.Checkmark = mark;
        // Set before the listener is added, so this does not switch the fog on: the scene's own
        // fog setting has to agree with it.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on => RenderSettings.Fog = on);
        Label(toggleRow, "Label", "Distance fog", 18f, new Vector2(40f, 0f), new Vector2(220f, 28f)).Alignment = TextAnchor.MiddleLeft;

        Label(panel, "Slider Label", "Sun intensity", 16f, new Vector2(20f, 138f), new Vector2(260f, 22f));
        var track = Node("Slider", panel, Vector2.Zero, Vector2.Zero, new Vector2(20f, 164f), new Vector2(260f, 14f));
        track.AddComponent<UiImage>().Color = WidgetColor;
        var slider = track.AddComponent<Slider>();
        var fill = Node("Fill", track, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<UiImage>().Color = Accent;
        // The centre pivot makes the handle straddle its position on the track instead of starting
        // there.
        var handle = Node("Handle", track, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 24f));
        handle.AddComponent<UiImage>().Color = Color.White;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // The range comes before the value, so 1.05 is measured against 0 to 2 and not against
        // whatever range the slider starts with. The listener comes last, so the sun keeps its own
        // intensity until the slider changes.
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        slider.Value = 1.05f;
        // The sun is looked up at each change, so if the object or its light is missing the slider
        // has no effect.
        slider.OnValueChanged.AddListener(v => { if (SceneObject.Find("Sun")?.GetComponent<Light>() is { } sun) sun.Intensity = v; });

        var field = Node("Name Field", panel, Vector2.Zero, Vector2.Zero, new Vector2(20f, 192f), new Vector2(260f, 32f));
        field.AddComponent<UiImage>().Color = new Color(0.95f, 0.95f, 0.95f);
        var input = field.AddComponent<InputField>();
        // The typed text and the hint occupy the same box, inset by 8 on each side: 260 - 2 × 8 =
        // 244. Keep both in step, or the text will jump when typing replaces the hint.
        var typed = Label(field, "Text", "", 18f, new Vector2(8f, 0f), new Vector2(244f, 32f));
        typed.Color = Color.Black;
        typed.Alignment = TextAnchor.MiddleLeft;
        var hint = Label(field, "Placeholder", "Player name...", 18f, new Vector2(8f, 0f), new Vector2(244f, 32f));
        hint.Color = new Color(0.45f, 0.45f, 0.45f);
        hint.Alignment = TextAnchor.MiddleLeft;
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.OnEndEdit.AddListener(name => hud.SetStatus("Hello, " + name));

        var drop = Node("Quality", panel, Vector2.Zero, Vector2.Zero, new Vector2(20f, 236f), new Vector2(260f, 32f));
        drop.AddComponent<UiImage>().Color = WidgetColor;
        var dropdown = drop.AddComponent<Dropdown>();
        var chosen = Label(drop, "Caption", "", 18f, new Vector2(10f, 0f), new Vector2(240f, 32f));
        chosen.Alignment = TextAnchor.MiddleLeft;
        dropdown.CaptionText = chosen;
        dropdown.AddOptions(Quality.Names);
        // The options must exist before one is selected. The index doubles as the quality level,
        // here and in the listener, so Quality.Names has to be in level order.
        dropdown.Value = Quality.Level;
        dropdown.OnValueChanged.AddListener(level => Quality.SetLevel(level));

        var rich = Node("Rich Text", panel, Vector2.Zero, Vector2.Zero, new Vector2(20f, 280f), new Vector2(260f, 52f)).AddComponent<RichTextLabel>();
        rich.FontSize = 16f;
        rich.WordWrap = true;
        // The link's id, not its visible words, goes to the listener, so a click shows "Link:
        // privacy".
        rich.Text = "Read the <b>rules</b> or the <link=\"privacy\">privacy policy</link>.";
        rich.OnLinkClicked.AddListener(id => hud.SetStatus("Link: " + id));

        var status = Label(panel, "Status", "Ready", 16f, new Vector2(20f, 344f), new Vector2(260f, 28f));
        status.Color = Accent;
        // Handed over last, which is fine because the callbacks above reach the label through
        // SetStatus only when they run, and that ignores a null label.
        hud.Status = status;
    }

    private static void BuildGauges(SceneObject canvas, DemoHud hud)
    {
        var dial = Node("Speed Dial", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(150f, 150f));
        dial.AddComponent<UiImage>().Color = PanelColor;
        // Inset by 10 on each side of the 150-unit dial, so a rim of the background stays visible
        // around the sweep.
        var sweep = Node("Sweep", dial, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(130f, 130f)).AddComponent<UiImage>();
        sweep.Color = Accent.WithAlpha(0.85f);
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 3;
        var speed = Label(dial, "Speed", "0", 34f, Vector2.Zero, new Vector2(150f, 150f));
        speed.Alignment = TextAnchor.MiddleCenter;
        speed.FontStyle = FontStyle.Bold;
        speed.Outline = true;

        var nitro = Node("Nitro Bar", canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(360f, 18f));
        nitro.AddComponent<UiImage>().Color = PanelColor;
        // The fill is inset by 3 on each side: 360 - 2 × 3 = 354 wide and 18 - 2 × 3 = 12 high.
        var bar = Node("Fill", nitro, Vector2.Zero, Vector2.Zero, new Vector2(3f, 3f), new Vector2(354f, 12f)).AddComponent<UiImage>();
        bar.Color = new Color(0.2f, 0.75f, 1f);
        bar.FillMethod = FillMethod.Horizontal;

        // Only the parts that change are handed over. DemoHud sets FillAmount on the sweep and the
        // bar, so passing a background instead would make the backing shrink.
        hud.SpeedDial = sweep;
        hud.SpeedText = speed;
        hud.NitroBar = bar;
    }

    private static void BuildStandings(SceneObject canvas)
    {
        // No reference to the board or its labels is kept, so the lap line and ranking stay as
        // written here.
        var board = Node("Standings", canvas, Vector2.Zero, Vector2.Zero, new Vector2(16f, 16f), new Vector2(230f, 236f));
        board.AddComponent<Panel>().Color = PanelColor;
        Label(board, "Lap", "LAP 2/3   01:24:37", 18f, new Vector2(12f, 8f), new Vector2(210f, 26f)).FontStyle = FontStyle.Bold;
        string[] riders = { "You", "Marco", "Lena", "Tomas", "Aiko", "Sven", "Ines" };
        for (int i = 0; i < riders.Length; i++)
        {
            // Rows are 27 apart: the seventh starts at 40 + 6 × 27 = 202 and ends at 228, inside
            // the board's height of 236. An eighth would end at 255 and need a taller board.
            var row = Label(board, "Rank " + (i + 1), $"{i + 1}. {riders[i]}", 17f, new Vector2(12f, 40f + i * 27f), new Vector2(210f, 26f));
            if (i == 0) row.Color = Accent;
        }
    }

    private static SceneObject Node(string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        // The RectTransform goes on before callers add graphics, and the slider later fetches it
        // from its fill and handle nodes.
        obj.AddComponent<RectTransform>().Place(anchor, pivot, position, size);
        return obj;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        // Anchored to the parent's top left corner. White is only the starting colour: callers
        // restyle the returned label where they need another colour, alignment or weight.
        var label = Node(name, parent, Vector2.Zero, Vector2.Zero, position, box).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        return label;
    }
}
