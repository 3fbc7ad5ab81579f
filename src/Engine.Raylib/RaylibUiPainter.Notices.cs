/*
 * Shows the current notice, if there is one, by measuring its text, centring a padded box round it
 * near the top of the window, and sending both through the painter's own triangle and text
 * drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibUiPainter
{
    private const float NoticeFontSize = 22f;
    private const float NoticePadding = 12f;
    private const float NoticeTop = 24f;

    /// <summary>The current <see cref="PlayerNotices"/> notice as a dark strip at the top centre of the window, over every screen.</summary>
    private void DrawNotice(float width)
    {
        string? text = PlayerNotices.Current(Raylib.GetTime());
        if (text is null) return;
        float textWidth = 0f;
        foreach (char c in text) textWidth += fonts.Advance(c, NoticeFontSize, FontStyle.Bold);
        // Capped at the window width so the left edge never goes below zero: in a window 1280
        // wide, text 300 wide gives a box of 324 starting at 478.
        float boxWidth = MathF.Min(textWidth + 2 * NoticePadding, width);
        float boxHeight = fonts.LineHeight(NoticeFontSize) + 2 * NoticePadding;
        var topLeft = new Vector2((width - boxWidth) / 2f, NoticeTop);
        var bottomRight = topLeft + new Vector2(boxWidth, boxHeight);
        var shade = new Engine.Color(0.05f, 0.05f, 0.08f, 0.85f);
        ReadOnlySpan<UiVertex> box =
        [
            new(topLeft, Vector2.Zero, shade),
            new(new Vector2(bottomRight.X, topLeft.Y), Vector2.Zero, shade),
            new(bottomRight, Vector2.Zero, shade),
            new(topLeft, Vector2.Zero, shade),
            new(bottomRight, Vector2.Zero, shade),
            new(new Vector2(topLeft.X, bottomRight.Y), Vector2.Zero, shade),
        ];
        // The strip goes first, because overlapping draws keep their order when batched and the
        // text must end on top.
        DrawTriangles(box, null);
        DrawText(text, topLeft + new Vector2(NoticePadding), NoticeFontSize, FontStyle.Bold, Engine.Color.White, Matrix3x2.Identity);
    }
}
