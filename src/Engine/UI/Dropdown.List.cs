/*
 * Places, hit-tests and paints the open option list. ListIndexAt and PaintList both take their
 * geometry from ListRect and RowHeight, so with the same screen size the row hit is the row drawn.
 * Rectangles are in the widget's local units; only the fit tests and incoming points use window
 * pixels.
 */
using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class Dropdown
{
    private const float TextPadding = 8f;

    /// <summary>Index of the list row under the mouse while open, or -1.</summary>
    internal int HoverIndex { get; set; } = -1;

    /// <summary>The open list's rectangle in the widget's local units.</summary>
    internal UiRect ListRect(Vector2 screenSize)
    {
        var layout = RectTransform().Layout;
        var rect = layout.Rect;
        float rowHeight = RowHeight(rect);
        float height = rowHeight * options.Count;
        var below = new UiRect(rect.X, rect.Bottom, rect.Width, height);
        // The fit test is in pixels, so the local height is scaled: four rows of 30 at PixelScale
        // 2 need 240 pixels below the widget.
        if (layout.ScreenBounds().Bottom + layout.PixelScale * height <= screenSize.Y) return below;
        var above = new UiRect(rect.X, rect.Y - height, rect.Width, height);
        // When neither side fits, the list stays below.
        return layout.ToScreenPoint(above.Min).Y >= 0f ? above : below;
    }

    /// <summary>The option row at a window point, or -1 when the point is outside the open list.</summary>
    internal int ListIndexAt(Vector2 screenPoint, Vector2 screenSize)
    {
        var layout = RectTransform().Layout;
        if (!layout.TryToLocal(screenPoint, out var local)) return -1;
        var list = ListRect(screenSize);
        if (!list.Contains(local) || options.Count == 0) return -1;
        // Truncation picks the row: 65 units down with rows of 30 gives 2.
        return Math.Clamp((int)((local.Y - list.Y) / RowHeight(layout.Rect)), 0, options.Count - 1);
    }

    internal void PaintList(UiPaintContext context, Vector2 screenSize)
    {
        var layout = RectTransform().Layout;
        context.Layout = layout;
        var list = ListRect(screenSize);
        float rowHeight = RowHeight(layout.Rect);
        float fontSize = captionText?.FontSize ?? rowHeight * 0.6f;
        float lineHeight = context.Metrics.LineHeight(fontSize);
        context.FillRect(list, listColor);
        for (int i = 0; i < options.Count; i++)
        {
            var row = new UiRect(list.X, list.Y + i * rowHeight, list.Width, rowHeight);
            // Hover wins over the chosen colour when both fall on one row.
            if (i == HoverIndex) context.FillRect(row, highlightColor);
            else if (i == value) context.FillRect(row, chosenColor);
            var at = new Vector2(row.X + TextPadding, row.Y + (rowHeight - lineHeight) * 0.5f);
            context.DrawText(options[i], at, fontSize, FontStyle.Normal, itemTextColor);
        }
    }

    /// <summary>
    /// The result is always positive, so ListIndexAt cannot divide by zero.
    /// </summary>
    private float RowHeight(UiRect rect) => itemHeight > 0f ? itemHeight : Math.Max(rect.Height, 1f);

    private RectTransform RectTransform() => GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();
}
