using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class UiSystem
{
    private const float RingGap = 2f;
    private const float RingWidth = 3f;
    private const float RingShadeWidth = 1.5f;
    private const float RingGlowWidth = 4f;

    /// <summary>Colour of the ring around the focused widget. Default bright amber.</summary>
    public Color FocusColor { get; set; } = new(1f, 0.8f, 0.15f);

    /// <summary>The focused widget when the ring should show: the player navigates with keys and the widget can take the focus now.</summary>
    private Selectable? FocusRingTarget()
    {
        if (!FocusVisible || Selected is not { IsInteractive: true, Navigable: true } focus) return null;
        if (ActiveScope is { } scope && !IsWithin(focus.Owner, scope.Owner)) return null;
        return focus;
    }

    /// <summary>
    /// A <see cref="RingWidth"/>-unit ring in <see cref="FocusColor"/> a little outside the widget's
    /// rectangle, with a dark line inside it (so it reads on bright widgets) and a fading glow outside.
    /// </summary>
    private void PaintFocusRing(Selectable focus, float scale)
    {
        if (focus.GetComponent<RectTransform>() is not { } rect) return;
        var bounds = rect.ScreenRect;
        var ctx = context!;
        ctx.Layout = new UiLayout(default, Matrix3x2.Identity);
        float inner = RingGap * scale;
        Frame(ctx, Grow(bounds, inner - RingShadeWidth * scale), RingShadeWidth * scale, new Color(0f, 0f, 0f, 0.55f));
        Frame(ctx, Grow(bounds, inner), RingWidth * scale, FocusColor);
        float glow = inner + RingWidth * scale;
        Frame(ctx, Grow(bounds, glow), RingGlowWidth * 0.5f * scale, FocusColor.WithAlpha(FocusColor.A * 0.4f));
        Frame(ctx, Grow(bounds, glow + RingGlowWidth * 0.5f * scale), RingGlowWidth * 0.5f * scale, FocusColor.WithAlpha(FocusColor.A * 0.15f));
    }

    private static UiRect Grow(UiRect rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    /// <summary>A band of <paramref name="width"/> pixels around the outside of <paramref name="inside"/>, as four non-overlapping strips.</summary>
    private static void Frame(UiPaintContext ctx, UiRect inside, float width, Color color)
    {
        float left = inside.X - width, top = inside.Y - width, fullWidth = inside.Width + 2f * width;
        ctx.FillRect(new UiRect(left, top, fullWidth, width), color);
        ctx.FillRect(new UiRect(left, inside.Bottom, fullWidth, width), color);
        ctx.FillRect(new UiRect(left, inside.Y, width, inside.Height), color);
        ctx.FillRect(new UiRect(inside.Right, inside.Y, width, inside.Height), color);
    }
}
