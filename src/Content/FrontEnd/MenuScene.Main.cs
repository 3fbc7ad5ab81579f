/*
 * Builds the menu's main panel under the given root and stores it in the MenuManager. Tiles and
 * links come from two small tables whose actions are MenuManager methods, so a click is handled
 * there and not here. The loop over the links also gives the privacy link's object to a
 * UserConsentManager created under the panel.
 */
using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.FrontEnd;

public sealed partial class MenuScene
{
    /// <summary>The main panel: five big tiles in the bottom bar and the three links above its right end. Returns the first tile.</summary>
    private static Selectable BuildMainPanel(MenuManager menu, SceneObject root)
    {
        var panel = HudWidgets.Fill("Main Panel", root);
        menu.mainPanel = panel;
        var tiles = new (string Caption, string Line, Action Run, bool Primary)[]
        {
            ("RACE", "Career levels", menu.ModesSelect, true),
            ("GARAGE", "Bikes and paint", menu.VehicleSelect, false),
            ("TRACKS", "Free race", menu.TrackSelect, false),
            ("SETTINGS", "Controls and sound", menu.Settings, false),
            ("QUIT", "Leave the game", menu.Back, false),
        };
        var size = new Vector2(224f, 74f);
        Button? first = null;
        for (int i = 0; i < tiles.Length; i++)
        {
            var (caption, line, run, primary) = tiles[i];
            // Centres the row on x = 0: with five tiles the step is 224 + 14 = 238, so the centres
            // run from -476 through 0 to 476.
            float x = (i - (tiles.Length - 1) / 2f) * (size.X + 14f);
            var tile = MenuWidgets.Tile(caption + " Button", panel, HudWidgets.BottomCenter, new Vector2(x, BottomRow), size, caption, line, run, primary);
            first ??= tile;
        }

        // PRIVACY must stay first, because the loop passes the link at index 0 to the consent
        // manager.
        var links = new (string Caption, Action Run)[] { ("PRIVACY", menu.PrivacyPolicy), ("RATE US", menu.RateUS), ("MORE GAMES", menu.MoreGames) };
        for (int i = 0; i < links.Length; i++)
        {
            // Links run right to left, at -80, -220 and -360; the 140 step leaves 12 between them.
            var link = MenuWidgets.Button(links[i].Caption + " Link", panel, HudWidgets.BottomRight,
                new Vector2(-80f - i * 140f, -MenuStyle.BottomBarHeight - 26f), new Vector2(128f, 32f), links[i].Caption, links[i].Run, fontSize: 14f);
            link.Owner.GetComponent<UiImage>()!.Color = MenuStyle.Bar;
            // Outside the start scene the consent manager's only job is to show the privacy button.
            if (i == 0) new SceneObject("User Consent", panel).AddComponent<UserConsentManager>().PrivacyButton = link.Owner;
        }

        var welcome = HudWidgets.Headline("Tagline", panel, HudWidgets.TopLeft, new Vector2(330f, 130f), new Vector2(600f, 60f), HudStyle.Title);
        welcome.Alignment = TextAnchor.MiddleLeft;
        welcome.Text = "READY TO RIDE?";
        var subline = HudWidgets.Label("Tagline Line", panel, HudWidgets.TopLeft, new Vector2(330f, 176f), new Vector2(600f, 30f), HudStyle.Body,
            text: "Earn credits in races, spend them in the garage.");
        subline.Color = HudStyle.Muted;
        subline.Shadow = true;
        // Not null, as the tile table is never empty.
        return first!;
    }
}
