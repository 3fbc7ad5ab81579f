using System.Drawing;

namespace BikeRace.Engine;

/// <summary>
/// Draws the scene from its object's pose: it looks along the object's forward (+Z) axis with +X to
/// the right of the image and +Y up. Enabled cameras draw every frame in <see cref="Depth"/> order
/// (cameras with a <see cref="TargetTexture"/> before those drawing to the screen); a disabled one
/// draws only when <see cref="Render"/> is called.
/// </summary>
public sealed partial class Camera : Behaviour
{
    [ThreadStatic] private static Camera? current;

    [Persist] private float fieldOfView = 60f;
    [Persist] private float nearClipPlane = 0.3f;
    [Persist] private float farClipPlane = 1000f;
    [Persist] private float orthographicSize = 5f;
    [Persist] private float aspect = -1f;
    [Persist] private RectangleF viewportRect = new(0, 0, 1, 1);

    /// <summary>The camera being drawn right now (inside <see cref="IBeforeRender"/> calls), else null.</summary>
    public static Camera? Current
    {
        get => current;
        internal set => current = value;
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var system = RenderSystem.CurrentOrNull;
            if (system is null) return null;
            foreach (var camera in system.Cameras)
                if (camera.Tag == "MainCamera") return camera;
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderSystem.CurrentOrNull?.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    /// <summary>Draw order among cameras: lower first. Default 0.</summary>
    public float Depth { get; set; }

    /// <summary>Vertical field of view in degrees, 1..179. Default 60.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near plane, at least 0.001. Default 0.3.</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = MathF.Max(value, 0.001f);
    }

    /// <summary>
    /// Distance of the far plane, beyond the near plane. Default 1000. A perspective camera draws no
    /// farther than the quality level's draw distance.
    /// </summary>
    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = MathF.Max(value, nearClipPlane + 0.001f);
    }

    /// <summary>Parallel projection instead of perspective. Default false.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic, above 0. Default 5.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = MathF.Max(value, 0.0001f);
    }

    /// <summary>Width ÷ height; follows the target's (or the screen's) pixel rectangle unless set. Rejects values ≤ 0.</summary>
    public float Aspect
    {
        get
        {
            if (aspect > 0) return aspect;
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            aspect = value;
        }
    }

    /// <summary>Makes <see cref="Aspect"/> follow the pixel rectangle again.</summary>
    public void ResetAspect() => aspect = -1f;

    /// <summary>What is cleared before drawing. Default: the sky.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Fill colour for <see cref="CameraClearFlags.SolidColor"/>. Default dark blue.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Layer bits the camera draws (bit n = layer n). Default: every layer.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Draw into this texture instead of the screen; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Part of the target drawn into, in 0..1 of its width and height from the top-left corner.
    /// Default: all of it. Values are clamped to the target.
    /// </summary>
    public RectangleF ViewportRect
    {
        get => viewportRect;
        set
        {
            float x = Math.Clamp(value.X, 0f, 1f), y = Math.Clamp(value.Y, 0f, 1f);
            viewportRect = new RectangleF(x, y, Math.Clamp(value.Width, 0f, 1f - x), Math.Clamp(value.Height, 0f, 1f - y));
        }
    }

    /// <summary>The drawn rectangle in pixels of the target (or screen), from the top-left corner.</summary>
    public RectangleF PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
            return new RectangleF(viewportRect.X * w, viewportRect.Y * h, viewportRect.Width * w, viewportRect.Height * h);
        }
    }

    /// <summary>Width of <see cref="PixelRect"/> in pixels.</summary>
    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    /// <summary>Height of <see cref="PixelRect"/> in pixels.</summary>
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>
    /// Draws the camera once now, into its target, whether or not it is enabled (the cameras of
    /// mirrors and big screens). Without a drawing backend only culling and the before-render calls run.
    /// </summary>
    public void Render() => RenderSystem.Current.RenderCamera(this);

    protected override void OnEnabled() => RenderSystem.Current.Cameras.Add(this);

    protected override void OnDisabled() => RenderSystem.Current.Cameras.Remove(this);
}
