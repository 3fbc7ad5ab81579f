using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Base of everything the UI draws. A graphic is drawn when its object is active and it is enabled;
/// disabling it hides only itself, not its children. When <see cref="RaycastTarget"/> is set it
/// also catches the pointer, which then goes to the handlers on its object or the nearest parent.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    [Persist] private Color color = Color.White;
    [Persist] private bool raycastTarget = true;
    private RectTransform? rectTransform;

    /// <summary>Colour and opacity (alpha). Default opaque white.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether the graphic catches the pointer. Default true.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>The layout component of this object, added (filling the parent) when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
                rectTransform = GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>Multiplied into <see cref="Color"/> when drawn; set by a <see cref="Selectable"/> for its state.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color DrawColor => color * Tint;

    internal abstract void Paint(UiPaintContext context);

    /// <summary>Every UI object gets a layout component, so hits and link look-ups can rely on one.</summary>
    protected override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null) Owner.AddComponent<RectTransform>();
    }

    /// <summary>True when a point in the object's local units hits the graphic.</summary>
    internal virtual bool Hit(Vector2 local, UiRect rect) => rect.Contains(local);
}
