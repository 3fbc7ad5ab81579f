/*
 * Paints the UI. Draw takes the root canvases in sort order, and PaintNode recurses through each
 * object tree, parent before children, so later siblings cover earlier ones. Each object's layout
 * is computed on the way down and reaches its graphics through one shared paint context. The clip
 * stack follows the nesting of masks during that walk, so each push must be popped before the next
 * sibling is painted.
 */
namespace BikeRace.Engine;

public sealed partial class UiSystem
{
    private UiPaintContext? context;
    private readonly Stack<UiRect?> clips = new();

    /// <summary>
    /// Lays out and draws every root canvas on a surface of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, in sort order and hierarchy order, then the open
    /// drop-down list on top. The window calls this last in its draw phase.
    /// </summary>
    public void Draw(IUiPainter painter, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(painter);
        Metrics = painter.Metrics;
        context ??= new UiPaintContext(painter);
        context.Painter = painter;
        // Nothing pops the clips if a graphic throws while painting, so leftovers of such a draw
        // are dropped here.
        clips.Clear();
        SortCanvases();
        float w = Math.Max(width, 1), h = Math.Max(height, 1);
        var ringed = FocusRingTarget();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            PaintNode(canvas.Owner, canvas.RootLayout(w, h), true);
            // This canvas's mask clips are popped by now, so no mask cuts the ring; a canvas
            // sorted later can still cover it.
            if (ringed is not null && IsWithin(ringed.Owner, canvas.Owner)) PaintFocusRing(ringed, canvas.ScaleFor(w, h));
        }
        if (ExpandedDropdown is { } open) open.PaintList(context, new System.Numerics.Vector2(w, h));
    }

    private void PaintNode(SceneObject obj, in UiLayout parent, bool root)
    {
        if (!obj.ActiveSelf) return;
        var layout = LayoutOf(obj, parent, root);
        var ctx = context!;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic { IsActiveAndEnabled: true, IsDestroyed: false } graphic) continue;
            ctx.Layout = layout;
            graphic.Paint(ctx);
        }
        bool masked = obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        // Pushed after the object's own graphics are painted, so a mask clips only its
        // descendants.
        if (masked) PushClip(layout.ScreenBounds());
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) PaintNode(transform.GetChild(i).Owner, layout, false);
        if (masked) PopClip();
    }

    private void PushClip(UiRect bounds)
    {
        var outer = clips.Count > 0 ? clips.Peek() : null;
        // A nested mask can only shrink the clip: x 0 to 100 outside and 50 to 150 inside leaves
        // 50 to 100.
        var clip = outer is { } o ? o.Intersect(bounds) : bounds;
        clips.Push(clip);
        context!.Painter.SetClip(clip);
    }

    private void PopClip()
    {
        clips.Pop();
        context!.Painter.SetClip(clips.Count > 0 ? clips.Peek() : null);
    }
}
