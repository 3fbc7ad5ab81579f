using System.Numerics;

namespace BikeRace.Engine;

internal static partial class AdPanels
{
    /// <summary>A house-ad card over a darkened screen; the screen catches every click until CLOSE (or RACE NOW).</summary>
    public static SceneObject Interstitial(SceneObject overlay, HouseAd ad, Action close)
    {
        var screen = Image("Interstitial Ad", overlay, null, new Color(0f, 0f, 0f, 0.78f));
        screen.RaycastTarget = true;
        var card = Image("Card", screen.Owner, AdArt.Backdrop(ad), Color.White);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 480f));
        var root = card.Owner;
        Stripes(root, 0.07f);
        Image("Edge", root, null, ad.Highlight).RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 8f));
        Tag(root, Vector2.Zero, Vector2.Zero, new Vector2(22f, 22f), ad, 16f);
        Headline(root, ad, 0.22f, 66f, 30f);
        var closeButton = ActionButton("Close", root, "CLOSE", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(130f, 44f), close);
        // A house ad's offer is in this very game: taking it is going back to it.
        CallToAction(root, "RACE NOW", ad, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(220f, 54f), 24f, close);
        // Keys and the pad stay on the advert until it is closed.
        screen.Owner.AddComponent<NavigationScope>().FirstSelected = closeButton;
        return screen.Owner;
    }

    /// <summary>
    /// A full-screen rewarded video: scrolling stripes, a pulsing title, a countdown and a progress
    /// bar over <paramref name="seconds"/> of unscaled time. <paramref name="earned"/> runs at the
    /// end, <paramref name="close"/> on SKIP (before the end) or CLOSE (after it).
    /// </summary>
    public static SceneObject Rewarded(SceneObject overlay, HouseAd ad, float seconds, Action earned, Action close)
    {
        var screen = Image("Rewarded Ad", overlay, AdArt.Backdrop(ad), Color.White);
        screen.RaycastTarget = true;
        var root = screen.Owner;
        var stripes = Stripes(root, 0.09f);
        Tag(root, Vector2.Zero, Vector2.Zero, new Vector2(28f, 26f), ad, 16f);
        var kind = Text("Kind", root, "REWARDED VIDEO", 18f, bold: true, TextAnchor.MiddleLeft);
        kind.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(84f, 26f), new Vector2(300f, 22f));
        var title = Headline(root, ad, 0.3f, 84f, 34f);

        var bar = Image("Progress", root, null, new Color(0f, 0f, 0f, 0.4f));
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(900f, 12f));
        var fill = Image("Fill", bar.Owner, null, ad.Highlight);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var countdown = Text("Countdown", root, "", 22f, bold: true, TextAnchor.LowerRight);
        countdown.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(900f, 30f));
        Shade(countdown, 2f);

        var skip = ActionButton("Skip", root, "SKIP", Vector2.UnitX, Vector2.UnitX, new Vector2(-28f, 22f), new Vector2(130f, 44f), close);
        var done = ActionButton("Close", root, "CLOSE", Vector2.UnitX, Vector2.UnitX, new Vector2(-28f, 22f), new Vector2(130f, 44f), close);
        done.Owner.SetActive(false);
        root.AddComponent<NavigationScope>().FirstSelected = skip;

        var playback = root.AddComponent<RewardedAdPlayback>();
        playback.Duration = seconds;
        playback.Fill = fill;
        playback.Countdown = countdown;
        playback.Stripes = stripes;
        playback.Title = title.Owner.Transform;
        playback.Skip = skip.Owner;
        playback.Close = done.Owner;
        playback.Earned = earned;
        return root;
    }

    /// <summary>The ad's title (bold, shadowed) over a highlight bar and its tagline, centred at <paramref name="top"/> of the parent's height.</summary>
    private static TextLabel Headline(SceneObject parent, HouseAd ad, float top, float titleSize, float taglineSize)
    {
        var block = new SceneObject("Headline", parent);
        block.AddComponent<RectTransform>().Place(new Vector2(0f, top), new Vector2(1f, top), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-80f, titleSize * 2.6f + taglineSize * 1.6f));
        var title = Text("Title", block, ad.Title, titleSize, bold: true, TextAnchor.MiddleCenter);
        title.WordWrap = true;
        title.Outline = true;
        title.OutlineWidth = titleSize / 30f;
        title.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        title.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, titleSize * 2.2f));
        Shade(title, titleSize / 18f);
        Image("Underline", block, null, ad.Highlight).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, titleSize * 2.25f), new Vector2(180f, 6f));
        var tagline = Text("Tagline", block, ad.Tagline, taglineSize, bold: false, TextAnchor.UpperCenter);
        tagline.WordWrap = true;
        tagline.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, titleSize * 2.25f + 22f), new Vector2(0f, taglineSize * 2.6f));
        Shade(tagline, 2f);
        return title;
    }
}
