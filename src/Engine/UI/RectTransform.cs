using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Places a UI object inside its parent's rectangle. Coordinates are canvas units with (0,0) at the
/// top-left and y growing downwards, the same as the mouse. The anchors mark a region of the parent
/// (0,0 its top-left corner, 1,1 its bottom-right); <see cref="SizeDelta"/> is added to the
/// region's size and <see cref="AnchoredPosition"/> moves the pivot away from its point in the
/// region. With both anchors equal the object keeps a fixed size (scaled only with the canvas);
/// with them apart it stretches with the parent. The object's transform adds scale (x, y) and a
/// rotation about the screen axis (its local Z angle; positive turns counter-clockwise as seen
/// on screen) around the pivot. By default the rectangle fills its parent, as does an object
/// without a <see cref="RectTransform"/>.
/// </summary>
public sealed class RectTransform : Component
{
    [Persist] private Vector2 anchorMin;
    [Persist] private Vector2 anchorMax = Vector2.One;
    [Persist] private Vector2 pivot = new(0.5f, 0.5f);
    [Persist] private Vector2 anchoredPosition;
    [Persist] private Vector2 sizeDelta;

    /// <summary>Top-left corner of the anchor region, 0..1 of the parent. Default (0, 0).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    /// <summary>Bottom-right corner of the anchor region, 0..1 of the parent. Default (1, 1).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point of this rectangle (0..1 of its size) that is positioned, scaled and rotated around. Default the centre.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>Offset of the pivot from its point in the anchor region, in canvas units. Default (0, 0).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>Size added to the anchor region's size, in canvas units; with equal anchors it is the size. Default (0, 0).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The rectangle in its own units (relative to the pivot) as of the last layout.</summary>
    public UiRect Rect => Layout.Rect;

    /// <summary>Where the rectangle was drawn on the window, in pixels (the bounding box when rotated), as of the last layout.</summary>
    public UiRect ScreenRect => Layout.ScreenBounds();

    internal UiLayout Layout { get; set; } = new(default, Matrix3x2.Identity);

    /// <summary>Sets anchors, pivot, position and size in one go.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="anchor"/> of the parent plus <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        Place(anchor, anchor, pivot, position, size);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> units on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>True when the window point lies inside the rectangle as last laid out (rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        Layout.TryToLocal(screenPoint, out var local) && Layout.Rect.Contains(local);

    /// <summary>Converts a window point to this rectangle's units (relative to the pivot); false when the object is scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local) => Layout.TryToLocal(screenPoint, out local);

    internal UiLayout Compute(in UiLayout parent)
    {
        var region = parent.Rect;
        var regionMin = region.PointAt(anchorMin);
        var regionMax = region.PointAt(anchorMax);
        var size = regionMax - regionMin + sizeDelta;
        var pivotAt = regionMin + (regionMax - regionMin) * pivot + anchoredPosition;
        var rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var transform = Transform;
        var scale = transform.LocalScale;
        var turned = Vector3.Transform(Vector3.UnitX, transform.LocalRotation);
        float angle = MathF.Atan2(turned.Y, turned.X);
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        // Counter-clockwise on a y-down screen is a negative angle in the usual formula.
        if (angle != 0f) local *= Matrix3x2.CreateRotation(-angle);
        local *= Matrix3x2.CreateTranslation(pivotAt);
        return Layout = new UiLayout(rect, local * parent.ToScreen);
    }
}
