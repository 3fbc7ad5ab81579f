/*
 * Lays out the still picture of the splash and hands its moving parts to a SplashIntro, which
 * animates them. Build puts everything under one root and adds the intro to it first, so that
 * Streaks, Bike and Logo can store their pieces in its fields. SplashIntro.OnStart takes the
 * positions set here as the resting places, so the fields must be filled before it runs. The intro
 * comes back to the caller, which reaches the root through its Owner.
 */
using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>The splash picture: backdrop, speed streaks, the bike with spinning wheels, the logo and the hints, with its intro.</summary>
internal static class SplashArt
{
    private static readonly Vector2 BikeSize = new(560f, 280f);

    /// <summary>Builds the picture under <paramref name="canvas"/>; returns its root (the consent manager's background).</summary>
    public static SplashIntro Build(SceneObject canvas, SplashManager splash)
    {
        var root = HudWidgets.Fill("Splash", canvas);
        var backdrop = HudWidgets.Cover("Backdrop", root, Color.White);
        backdrop.Texture = FrontEndTextures.Backdrop;
        // The backdrop has to be a raycast target, or SplashSkip on the same object would get no
        // clicks.
        backdrop.RaycastTarget = true;
        backdrop.Owner.AddComponent<SplashSkip>().splash = splash;
        var intro = root.AddComponent<SplashIntro>();

        var glow = HudWidgets.Box("Glow", root, HudWidgets.Center, new Vector2(40f, 110f), new Vector2(900f, 300f), HudStyle.Accent with { A = 0.35f });
        glow.Texture = FrontEndTextures.Glowing;
        Streaks(root, intro);
        Bike(root, intro);
        Logo(root, intro);

        var tagline = HudWidgets.Label("Tagline", root, HudWidgets.BottomCenter, new Vector2(0f, -64f), new Vector2(900f, 28f), HudStyle.Small,
            TextAnchor.MiddleCenter, text: "TEN LEVELS  ·  SEVEN RACE TYPES  ·  ONE THROTTLE");
        tagline.Color = HudStyle.Muted;
        intro.hint = HudWidgets.Label("Hint", root, HudWidgets.BottomCenter, new Vector2(0f, -30f), new Vector2(600f, 28f), HudStyle.Body,
            TextAnchor.MiddleCenter, bold: true, text: "TAP TO CONTINUE");
        // Starts hidden; SplashIntro shows it once the terms panel is closed and 1.2 seconds have
        // passed.
        intro.hint.Enabled = false;

        // Created last so that it lies over the whole picture. SplashIntro only lowers its alpha
        // and leaves it in place, so it must not take the clicks meant for the backdrop.
        intro.cover = HudWidgets.Cover("Fade", root, Color.Black);
        intro.cover.RaycastTarget = false;
        return intro;
    }

    private static void Streaks(SceneObject root, SplashIntro intro)
    {
        float[] heights = { 52f, 78f, 106f, 132f, 158f, 186f, 212f };
        for (int i = 0; i < heights.Length; i++)
        {
            // True for i = 1 and 4, so two of the seven streaks are thick and accent coloured.
            bool accent = i % 3 == 1;
            // The remainder runs 0, 1, 2, 3, 0, 1, 2, giving lengths of 220, 310, 400, 490, 220,
            // 310 and 400.
            float length = 220f + 90f * ((i * 5) % 4);
            var streak = HudWidgets.Box("Streak " + (i + 1), root, HudWidgets.Center, new Vector2(-250f, heights[i]),
                new Vector2(length, accent ? 5f : 3f), accent ? HudStyle.Accent : new Color(1f, 1f, 1f, 0.45f));
            streak.Texture = FrontEndTextures.Streak;
            intro.streaks.Add(streak.RectTransform);
        }
    }

    private static void Bike(SceneObject root, SplashIntro intro)
    {
        var bike = HudWidgets.Box("Bike", root, HudWidgets.Center, new Vector2(90f, 125f), BikeSize, new Color(0.02f, 0.02f, 0.03f));
        bike.Texture = FrontEndTextures.Bike;
        intro.bike = bike.RectTransform;
        // Bike texture units: the height of the image is one unit, y up; the canvas is y down.
        float unit = BikeSize.Y;
        float wheelSize = FrontEndTextures.WheelRadius * 2f * unit;
        foreach (var (name, hub) in new[] { ("Rear Wheel", FrontEndTextures.RearHub), ("Front Wheel", FrontEndTextures.FrontHub) })
        {
            // The factors 0.5 and 2 cancel out, leaving hub.X * unit; Y is negated for the y-down
            // canvas. With a unit of 280, a hub at (0.5, -0.25) lands at (140, 70) from the bike's
            // centre.
            var at = new Vector2(hub.X * unit * 0.5f * 2f, -hub.Y * unit);
            var tyre = HudWidgets.Box(name, bike.Owner, HudWidgets.Center, at, new Vector2(wheelSize), new Color(0.02f, 0.02f, 0.03f));
            tyre.Texture = FrontEndTextures.Wheel;
            var rim = HudWidgets.Box("Rim", tyre.Owner, HudWidgets.Center, Vector2.Zero, new Vector2(wheelSize), HudStyle.Accent with { A = 0.9f });
            rim.Texture = FrontEndTextures.Wheel;
            rim.RectTransform.Stretch(wheelSize * 0.09f);
            // The rim is a child of the tyre, so turning the tyre alone spins both.
            intro.wheels.Add(tyre.Owner.Transform);
        }
    }

    private static void Logo(SceneObject root, SplashIntro intro)
    {
        var logo = HudWidgets.Group("Logo", root, HudWidgets.Center, new Vector2(0f, -170f), new Vector2(1000f, 220f));
        // The intro slides this group, which carries the stripes, title and subtitle along
        // together.
        intro.logo = logo.GetComponent<RectTransform>();
        var stripe = HudWidgets.Box("Accent Stripe", logo, HudWidgets.Center, new Vector2(30f, 70f), new Vector2(760f, 12f), HudStyle.Accent);
        stripe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 2f);
        HudWidgets.Box("Stripe Line", logo, HudWidgets.Center, new Vector2(60f, 88f), new Vector2(620f, 3f), new Color(1f, 1f, 1f, 0.7f))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 2f);
        var title = HudWidgets.Headline("Title", logo, HudWidgets.Center, new Vector2(0f, -10f), new Vector2(1000f, 160f), 150f);
        // Needed for the colour tag in the text to act as markup rather than show as letters.
        title.RichText = true;
        title.Text = "BIKE<color=#FF8C14>RACE</color>";
        title.OutlineWidth = 4f;
        title.ShadowOffset = new Vector2(6f, 8f);
        var subtitle = HudWidgets.Label("Subtitle", logo, HudWidgets.Center, new Vector2(0f, 116f), new Vector2(700f, 30f), HudStyle.Body,
            TextAnchor.MiddleCenter, bold: true, text: "MOTORBIKE  RACING");
        subtitle.Color = HudStyle.Text with { A = 0.85f };
    }
}
