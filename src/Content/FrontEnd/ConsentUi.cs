using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>The terms prompt of the start scene and the privacy button of the other screens.</summary>
public static class ConsentUi
{
    public const string TermsText =
        "BikeRace runs entirely on this computer. It needs no account and no connection, and nothing you do in " +
        "the game leaves this machine: your progress and settings are saved only in the game's own data folder.\n\n" +
        "The adverts you may see are house ads for BikeRace, shown by the game itself. They are never personalised " +
        "and never use anything about you.\n\n" +
        "<b>YES</b> accepts the <link=\"" + FrontEndLinks.TermsId + "\">Terms of Use</link> and the " +
        "<link=\"" + FrontEndLinks.PrivacyId + "\">Privacy Policy</link>. " +
        "<b>NO</b> declines personalised advertising: your answer is saved on this computer, and the game plays exactly the same.";

    private static readonly Vector2 CardSize = new(760f, 440f);

    /// <summary>
    /// The hidden terms panel under <paramref name="canvas"/>: a dim cover over the whole screen
    /// with a card holding the title, the linked terms text and YES / NO bound to <paramref name="consent"/>.
    /// </summary>
    public static SceneObject BuildTermsPanel(SceneObject canvas, UserConsentManager consent)
    {
        var panel = HudWidgets.Fill("TermsPanel", canvas);
        FrontEndWidgets.Blocker("Dim", panel, new Color(0f, 0f, 0f, 0.6f));
        var card = HudWidgets.Box("Card", panel, HudWidgets.Center, new Vector2(0f, 20f), CardSize, HudStyle.Card with { A = 0.96f });
        card.RaycastTarget = true;
        HudWidgets.Box("Accent", card.Owner, HudWidgets.TopCenter, new Vector2(0f, 3f), new Vector2(CardSize.X, 6f), HudStyle.Accent);

        HudWidgets.Label("Title", card.Owner, HudWidgets.TopLeft, new Vector2(380f, 48f), new Vector2(680f, 40f), HudStyle.Heading,
            bold: true, text: "BEFORE YOU RIDE");
        var lead = HudWidgets.Label("Lead", card.Owner, HudWidgets.TopLeft, new Vector2(380f, 82f), new Vector2(680f, 26f), HudStyle.Small,
            text: "Please read this once; the game asks again only the next time it starts.");
        lead.Color = HudStyle.Muted;

        var text = new SceneObject("Terms Text", card.Owner).AddComponent<RichTextLabel>();
        text.Text = TermsText;
        text.FontSize = 18f;
        text.LineSpacing = 1.15f;
        text.Color = HudStyle.Text;
        text.LinkColor = HudStyle.Accent;
        text.RectTransform.Place(HudWidgets.TopLeft, HudWidgets.TopLeft, new Vector2(40f, 118f), new Vector2(680f, 250f));
        text.Owner.AddComponent<HrefManager>().hyperLinkDetails = FrontEndLinks.All();

        var yes = FrontEndWidgets.Button("Yes", card.Owner, HudWidgets.BottomCenter, new Vector2(110f, -48f), new Vector2(200f, 52f), "YES", primary: true);
        yes.OnClick.AddListener(consent.OnClickYes);
        var no = FrontEndWidgets.Button("No", card.Owner, HudWidgets.BottomCenter, new Vector2(-110f, -48f), new Vector2(200f, 52f), "NO");
        no.OnClick.AddListener(consent.OnClickNo);
        panel.AddComponent<NavigationScope>().FirstSelected = yes;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A small "PRIVACY" button in the bottom-left corner of <paramref name="canvas"/>, on an object
    /// with a <see cref="UserConsentManager"/> that shows it; a click opens the privacy policy.
    /// </summary>
    public static SceneObject BuildPrivacyButton(SceneObject canvas)
    {
        var root = HudWidgets.Fill("Privacy", canvas);
        var consent = root.AddComponent<UserConsentManager>();
        var button = FrontEndWidgets.Button("PrivacyButton", root, HudWidgets.BottomLeft, new Vector2(80f, -32f), new Vector2(128f, 36f), "PRIVACY");
        button.GetComponentInChildren<TextLabel>()!.FontSize = HudStyle.Small;
        button.Owner.AddComponent<HrefManager>().hyperLinkDetails = FrontEndLinks.All();
        button.Owner.AddComponent<LinkButton>().link = FrontEndLinks.PrivacyId;
        button.Owner.SetActive(false);
        consent.PrivacyButton = button.Owner;
        return root;
    }
}
