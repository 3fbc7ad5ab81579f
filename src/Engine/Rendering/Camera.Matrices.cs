namespace BikeRace.Engine;

public sealed partial class Camera
{
    // Mirrors the left-handed world (+Z forward) into GL's right-handed eye space (−Z forward).
    // This is the one place where an axis flips.
    private static readonly Matrix4x4 LeftToRightHanded = Matrix4x4.CreateScale(1f, 1f, -1f);

    private Matrix4x4? viewOverride;
    private Matrix4x4? projectionOverride;

    /// <summary>
    /// World to eye space, System.Numerics row-vector convention (point × matrix). Eye space is GL's:
    /// x right, y up, the camera looking down −z. Derived from the object's pose unless set; the
    /// object's scale is ignored.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => viewOverride ?? ViewFromPose();
        set => viewOverride = value;
    }

    /// <summary>Makes <see cref="WorldToCameraMatrix"/> follow the object's pose again.</summary>
    public void ResetWorldToCameraMatrix() => viewOverride = null;

    /// <summary>
    /// Eye space to clip space, row-vector convention, GL depth range (−1 at the near plane, +1 at the
    /// far plane). Derived from the projection settings unless set.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projectionOverride ?? ProjectionFromSettings();
        set => projectionOverride = value;
    }

    /// <summary>Makes <see cref="ProjectionMatrix"/> follow the projection settings again.</summary>
    public void ResetProjectionMatrix() => projectionOverride = null;

    /// <summary>True while <see cref="ProjectionMatrix"/> is set explicitly.</summary>
    public bool HasProjectionOverride => projectionOverride.HasValue;

    /// <summary>The far distance actually drawn: the far plane, capped by the quality level's draw distance for perspective cameras.</summary>
    public float EffectiveFarClipPlane
    {
        get
        {
            if (Orthographic) return farClipPlane;
            float cap = RenderSystem.CurrentOrNull?.Quality.Current.DrawDistance ?? float.MaxValue;
            return MathF.Max(MathF.Min(farClipPlane, cap), nearClipPlane + 0.001f);
        }
    }

    /// <summary>
    /// <see cref="ProjectionMatrix"/> with its near plane replaced by <paramref name="clipPlane"/>
    /// (an eye-space plane (a, b, c, d): points with a·x + b·y + c·z + d ≥ 0 are kept), so nothing
    /// behind a mirror leaks into its reflection.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane) => ObliqueMatrix(ProjectionMatrix, clipPlane);

    /// <summary><paramref name="projection"/> with its near plane moved onto the eye-space plane <paramref name="clipPlane"/>; see <see cref="CalculateObliqueMatrix"/>.</summary>
    public static Matrix4x4 ObliqueMatrix(Matrix4x4 projection, Vector4 clipPlane)
    {
        var p = projection;
        if (!Matrix4x4.Invert(p, out var inverse)) return p;
        var corner = Vector4.Transform(new Vector4(Sign(clipPlane.X), Sign(clipPlane.Y), 1f, 1f), inverse);
        float dot = Vector4.Dot(clipPlane, corner);
        if (MathF.Abs(dot) < 1e-12f) return p;
        var c = clipPlane * (2f / dot);
        // Row-vector form: the third column takes the plane minus the fourth column.
        p.M13 = c.X - p.M14;
        p.M23 = c.Y - p.M24;
        p.M33 = c.Z - p.M34;
        p.M43 = c.W - p.M44;
        return p;
    }

    /// <summary>World to clip space: view then projection.</summary>
    public Matrix4x4 WorldToClipMatrix => WorldToCameraMatrix * ProjectionMatrix;

    private static float Sign(float v) => v > 0 ? 1f : v < 0 ? -1f : 0f;

    private Matrix4x4 ViewFromPose()
    {
        var t = Transform;
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * LeftToRightHanded;
    }

    private Matrix4x4 ProjectionFromSettings()
    {
        float n = nearClipPlane, f = EffectiveFarClipPlane, a = Aspect;
        if (Orthographic)
        {
            float s = orthographicSize;
            return new Matrix4x4(
                1f / (a * s), 0, 0, 0,
                0, 1f / s, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float y = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / a, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }
}
