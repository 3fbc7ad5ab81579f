/*
 * Turns a house ad into a tree of scene objects under the overlay and hands back its root, keeping
 * no reference to it. Banner resolves the position, creates the backdrop, then fills it as a strip
 * or a card depending on height. Both layouts, like the interstitial and rewarded screens, rest on
 * the same helpers: Image and Text create a child that fills its parent and ignores the pointer,
 * and the caller then places it, or makes it a raycast target, where it needs something else.
 */
using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Builds the offline ads' panels from engine widgets on the ad overlay. Sizes are canvas units of
/// the 1280 × 720 reference; y grows downwards.
/// </summary>
internal static partial class AdPanels
{
    /// <summary>
    /// Dark type for highlight-coloured surfaces (badge, call to action); Paper is the default for
    /// type on the gradient.
    /// </summary>
    private static readonly Color Ink = new(0.06f, 0.06f, 0.08f);
    private static readonly Color Paper = new(0.98f, 0.98f, 0.98f);

    /// <summary>A banner of <paramref name="size"/> at <paramref name="position"/>: a strip with the title and tagline, or a card when it is tall.</summary>
    public static SceneObject Banner(SceneObject overlay, HouseAd ad, AdSize size, AdPosition position)
    {
        var (anchor, pivot) = Placement(position);
        var backdrop = Image("Banner Ad", overlay, AdArt.Backdrop(ad), Color.White);
        // Image switches this off, so it has to be set again for the banner itself to take the
        // pointer.
        backdrop.RaycastTarget = true;
        // A full-width banner spans anchors 0 to 1 in X, so its size there is relative to the
        // parent and 0 means exactly as wide. Only the position's vertical half counts: TopLeft
        // and TopRight look the same. SmartBanner has Width 0, so the fixed branch would give it
        // no width.
        if (size.FullWidth)
            backdrop.RectTransform.Place(new Vector2(0f, anchor.Y), new Vector2(1f, anchor.Y), pivot, Vector2.Zero, new Vector2(0f, size.Height));
        else
            backdrop.RectTransform.Place(anchor, pivot, Vector2.Zero, new Vector2(size.Width, size.Height));
        var root = backdrop.Owner;
        // With the predefined sizes, only MediumRectangle (250 high) becomes a card; those 50 to
        // 90 high become strips.
        if (size.Height >= 150f) BannerCard(root, ad, size);
        else BannerStrip(root, ad, size);
        return root;
    }

    private static void BannerStrip(SceneObject root, HouseAd ad, AdSize size)
    {
        // Type scales with the strip's height: at 50 the title is 18, the tagline 12 and the badge
        // text 10.
        float h = size.Height;
        Image("Edge", root, null, ad.Highlight).RectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(5f, 0f));
        var title = Text("Title", root, ad.Title, h * 0.36f, bold: true, TextAnchor.LowerLeft);
        // Starting 14 in and 40 narrower than the parent, the text box ends 26 short of the right
        // edge. At height 50 that is just the badge's room: 22 wide plus its 4 inset.
        title.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0.58f), Vector2.Zero, new Vector2(14f, 0f), new Vector2(-40f, 0f));
        Shade(title, h * 0.03f);
        var tagline = Text("Tagline", root, ad.Tagline, h * 0.24f, bold: false, TextAnchor.UpperLeft);
        tagline.Color = Paper.WithAlpha(0.88f);
        tagline.RectTransform.Place(new Vector2(0f, 0.6f), Vector2.One, Vector2.Zero, new Vector2(14f, 0f), new Vector2(-40f, 0f));
        Tag(root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-4f, 4f), ad, h * 0.2f);
    }

    private static void BannerCard(SceneObject root, HouseAd ad, AdSize size)
    {
        // Type sizes here are fixed while the rows are fractions of the height: at 250 high the
        // title box runs from 37.5 to 137.5, the underline is centred at 145 and the tagline box
        // runs from 160 to 215.
        Stripes(root, 0.1f);
        Tag(root, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), ad, 12f);
        var title = Text("Title", root, ad.Title, 30f, bold: true, TextAnchor.MiddleCenter);
        title.WordWrap = true;
        title.RectTransform.Place(new Vector2(0f, 0.15f), new Vector2(1f, 0.55f), new Vector2(0.5f), Vector2.Zero, new Vector2(-24f, 0f));
        Shade(title, 2f);
        Image("Underline", root, null, ad.Highlight).RectTransform.Place(new Vector2(0.5f, 0.58f), new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 4f));
        var tagline = Text("Tagline", root, ad.Tagline, 16f, bold: false, TextAnchor.UpperCenter);
        tagline.WordWrap = true;
        tagline.RectTransform.Place(new Vector2(0f, 0.64f), new Vector2(1f, 0.86f), new Vector2(0.5f), Vector2.Zero, new Vector2(-28f, 0f));
        Image("Base", root, null, ad.Highlight).RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 6f));
    }

    /// <summary>Anchor and pivot of a banner position: the banner sits flush against that edge or corner.</summary>
    private static (Vector2 Anchor, Vector2 Pivot) Placement(AdPosition position)
    {
        // Y grows downwards, so 0 is the top edge. Center, and a value outside the enum, take the
        // last arm.
        var point = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 0f),
            AdPosition.Bottom => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 0f),
            AdPosition.TopRight => new Vector2(1f, 0f),
            AdPosition.BottomLeft => new Vector2(0f, 1f),
            AdPosition.BottomRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        // Using one point for both pins the banner's own corner to the same corner of the overlay:
        // (1, 1) joins bottom right to bottom right, with no offset for the banner's size.
        return (point, point);
    }

    private static UiImage Image(string name, SceneObject parent, Texture? texture, Color color)
    {
        var image = new SceneObject(name, parent).AddComponent<UiImage>();
        image.Texture = texture;
        image.Color = color;
        // Decoration must not take clicks meant for the button or panel it lies on.
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        return image;
    }

    private static TextLabel Text(string name, SceneObject parent, string text, float size, bool bold, TextAnchor alignment)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.Alignment = alignment;
        // One line by default; callers with room for more turn wrapping on after this returns.
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = Paper;
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A dark drop shadow that keeps white type readable on a light part of the gradient.</summary>
    private static void Shade(TextLabel label, float offset)
    {
        label.Shadow = true;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        // At least one unit, so small type keeps a visible shadow: a strip 30 high asks for 0.9
        // and gets 1. Positive Y drops it below the letters.
        label.ShadowOffset = new Vector2(0f, Math.Max(1f, offset));
    }

    /// <summary>The small "AD" badge every advert carries.</summary>
    private static void Tag(SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, HouseAd ad, float textSize)
    {
        var badge = Image("Ad Tag", parent, null, ad.Highlight);
        // The badge grows with its text: size 12 gives 26.4 × 16.2.
        badge.RectTransform.Place(anchor, pivot, position, new Vector2(textSize * 2.2f, textSize * 1.35f));
        var text = Text("Text", badge.Owner, "AD", textSize, bold: true, TextAnchor.MiddleCenter);
        text.Color = Ink;
    }

    /// <summary>The call to action: an engine button in the highlight colour with dark type.</summary>
    private static Button CallToAction(SceneObject parent, string caption, HouseAd ad, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float textSize, Action click)
    {
        var pill = Image("Call To Action", parent, null, ad.Highlight);
        // The button sits on this object, so its image has to receive the pointer; the caption
        // stays transparent to it.
        pill.RaycastTarget = true;
        pill.RectTransform.Place(anchor, pivot, position, size);
        Text("Caption", pill.Owner, caption, textSize, bold: true, TextAnchor.MiddleCenter).Color = Ink;
        var button = pill.Owner.AddComponent<Button>();
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        button.OnClick.AddListener(click);
        return button;
    }

    private static UiImage Stripes(SceneObject parent, float opacity)
    {
        var stripes = Image("Stripes", parent, AdArt.Stripes, Color.White.WithAlpha(opacity));
        // Tiles the pattern 8 times across and 2 times down, which relies on the shared texture's
        // Repeat wrap mode. Opacity goes into the image's colour because that texture is shared by
        // all panels.
        stripes.UvRect = new UiRect(0f, 0f, 8f, 2f);
        return stripes;
    }

    /// <summary>An engine button with a caption; <paramref name="click"/> runs when it is clicked.</summary>
    private static Button ActionButton(string name, SceneObject parent, string caption, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Action click)
    {
        var background = Image(name, parent, null, new Color(0.04f, 0.04f, 0.06f, 0.78f));
        background.RaycastTarget = true;
        background.RectTransform.Place(anchor, pivot, position, size);
        Image("Rim", background.Owner, null, Paper.WithAlpha(0.85f)).RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 2f));
        Text("Caption", background.Owner, caption, 18f, bold: true, TextAnchor.MiddleCenter);
        // Added to the background's own object, so callers can hide the button with its rim and
        // caption through Owner, as the rewarded screen does with CLOSE.
        var button = background.Owner.AddComponent<Button>();
        button.HighlightedColor = new Color(1.3f, 1.3f, 1.3f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.OnClick.AddListener(click);
        return button;
    }
}
