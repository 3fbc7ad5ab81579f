using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// The root of a screen-space UI: the objects below it are laid out by their
/// <see cref="RectTransform"/> against the whole window and drawn over the 3D scene in hierarchy
/// order. Canvases with a higher <see cref="SortOrder"/> draw later (on top). A canvas below
/// another canvas is laid out as a plain child of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Persist] private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [Persist] private Vector2 referenceResolution = new(1280f, 720f);
    [Persist] private float matchWidthOrHeight = 0.5f;
    [Persist] private float constantScale = 1f;
    [Persist] private int sortOrder;
    [Persist] private Selectable? firstSelected;

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set => scaleMode = value;
    }

    /// <summary>The window size the layout is designed for, in pixels. Default 1280 × 720; each side at least 1.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = Vector2.Max(value, Vector2.One);
    }

    /// <summary>
    /// 0 scales with the window's width, 1 with its height, values between blend the two
    /// (logarithmically, so halving one side and doubling the other keeps the scale). Default 0.5; clamped to 0..1.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = GameMath.Clamp01(value);
    }

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>. Default 1; at least 0.01.</summary>
    public float ConstantScale
    {
        get => constantScale;
        set => constantScale = Math.Max(value, 0.01f);
    }

    /// <summary>Drawing order among root canvases; higher is on top. Default 0.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            UiSystem.Current.CanvasOrderChanged();
        }
    }

    /// <summary>Widget focused by the first navigation press when nothing has the focus; none means the first one in hierarchy order. Default none.</summary>
    public Selectable? FirstSelected { get => firstSelected; set => firstSelected = value; }

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScale;
        float logWidth = MathF.Log2(Math.Max(screenWidth, 1f) / referenceResolution.X);
        float logHeight = MathF.Log2(Math.Max(screenHeight, 1f) / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    internal bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return false;
            return true;
        }
    }

    internal UiLayout RootLayout(float screenWidth, float screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        return new UiLayout(new UiRect(0f, 0f, screenWidth / scale, screenHeight / scale), Matrix3x2.CreateScale(scale));
    }

    protected override void OnEnabled() => UiSystem.Current.Register(this);

    protected override void OnDisabled() => UiSystem.Current.Unregister(this);
}
