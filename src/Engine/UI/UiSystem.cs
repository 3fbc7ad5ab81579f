using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// The engine module behind the UI: keeps the canvases, sends pointer events at the start of each
/// frame (after input is sampled), holds the keyboard focus and the open drop-down, and draws every
/// canvas when the window calls <see cref="Draw"/> after the 3D scene.
/// </summary>
public sealed partial class UiSystem : IEngineModule
{
    [ThreadStatic] private static Runtime? cachedRuntime;
    [ThreadStatic] private static UiSystem? cachedSystem;

    private readonly List<Canvas> canvases = new();
    private bool orderDirty;
    private Vector2? screenSize;
    private Selectable? selected;
    private Dropdown? expanded;

    /// <summary>The UI module of the current runtime, added on first use.</summary>
    public static UiSystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (ReferenceEquals(runtime, cachedRuntime) && cachedSystem is not null) return cachedSystem;
            cachedSystem = runtime.GetModule<UiSystem>() ?? runtime.AddModule(new UiSystem());
            cachedRuntime = runtime;
            return cachedSystem;
        }
    }

    /// <summary>
    /// Metrics used to lay text out between draws (for hits on links and caret placement). The
    /// last painter's metrics; <see cref="ApproximateFontMetrics"/> until something is drawn.
    /// </summary>
    public IUiFontMetrics Metrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>Size of the surface the UI is laid out on, in pixels: the <see cref="Screen"/> size unless set.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize ?? new Vector2(Screen.Width, Screen.Height);
        set => screenSize = Vector2.Max(value, Vector2.One);
    }

    /// <summary>The widget with the keyboard focus, or null.</summary>
    public Selectable? Selected => selected is not null && !selected.IsDestroyed ? selected : null;

    /// <summary>The drop-down whose list is open, or null.</summary>
    public Dropdown? ExpandedDropdown
    {
        get => expanded is not null && expanded.IsActiveAndEnabled ? expanded : null;
        internal set
        {
            if (expanded is not null) expanded.HoverIndex = -1;
            expanded = value;
        }
    }

    /// <summary>
    /// Moves the keyboard focus to <paramref name="selectable"/> (null clears it), as a press on it
    /// does: an input field starts editing. A widget that is not interactive clears the focus.
    /// </summary>
    public void Select(Selectable? selectable) => Select(selectable, false);

    /// <summary>Moves the focus; <paramref name="byNavigation"/> only highlights the widget (an input field waits for a submit).</summary>
    internal void Select(Selectable? selectable, bool byNavigation)
    {
        if (selectable is not null && !selectable.IsInteractive) selectable = null;
        var previous = Selected;
        if (ReferenceEquals(previous, selectable)) return;
        selected = selectable;
        previous?.OnDeselected();
        selectable?.OnSelected(byNavigation);
    }

    /// <summary>Lays out every canvas for the current <see cref="ScreenSize"/>, so rectangles can be read before the next draw.</summary>
    public void UpdateLayout()
    {
        var size = ScreenSize;
        SortCanvases();
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) LayoutNode(canvas.Owner, canvas.RootLayout(size.X, size.Y), true);
    }

    void IEngineModule.BeginFrame()
    {
        var input = InputSystem.Current;
        input.EnsurePolled();
        // With nothing on screen there is no pointer to hover or press anything.
        if (Runtime.IsPresenting)
        {
            NoticePointer(input);
            ProcessPointers();
        }
        Navigate(input);
    }

    void IEngineModule.SceneUnloaded()
    {
        selected = null;
        expanded = null;
        KeysCaptured = false;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => orderDirty = true;

    /// <summary>Stable sort by sort order; canvases of equal order keep their registration order.</summary>
    private void SortCanvases()
    {
        if (!orderDirty) return;
        orderDirty = false;
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static UiLayout LayoutOf(SceneObject obj, in UiLayout parent, bool root)
    {
        var rect = obj.GetComponent<RectTransform>();
        if (rect is null) return parent;
        if (!root) return rect.Compute(parent);
        rect.Layout = parent;
        return parent;
    }

    private static void LayoutNode(SceneObject obj, in UiLayout parent, bool root)
    {
        if (!obj.ActiveSelf) return;
        var layout = LayoutOf(obj, parent, root);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) LayoutNode(transform.GetChild(i).Owner, layout, false);
    }

    private static bool HasEnabled<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
