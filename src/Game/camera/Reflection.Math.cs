namespace Vantor;

public sealed partial class Reflection
{
    /// <summary>Copies the viewing camera's clearing and projection settings to the reflection camera.</summary>
    public static void UpdateCameraModes(Camera src, Camera? dest)
    {
        if (dest is null) return;
        dest.ClearFlags = src.ClearFlags;
        dest.BackgroundColor = src.BackgroundColor;
        dest.FarClipPlane = src.FarClipPlane;
        dest.NearClipPlane = src.NearClipPlane;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.Aspect = src.Aspect;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>The plane through <paramref name="pos"/> (pushed <paramref name="clipOffset"/> along <paramref name="normal"/>) in <paramref name="cam"/>'s eye space, facing <paramref name="sideSign"/>.</summary>
    public static Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign, float clipOffset)
    {
        var offsetPos = pos + normal * clipOffset;
        var view = cam.WorldToCameraMatrix;
        var cpos = Vector3.Transform(offsetPos, view);
        var cnormal = Vector3.Normalize(Vector3.TransformNormal(normal, view)) * sideSign;
        return new Vector4(cnormal, -Vector3.Dot(cpos, cnormal));
    }

    /// <summary>
    /// The mirror matrix of the plane (a, b, c, d), row-vector form: the transpose of the column
    /// form with rows (1 − 2a², −2ab, −2ac, −2ad), (−2ab, 1 − 2b², −2bc, −2bd), (−2ac, −2bc, 1 − 2c², −2cd), (0, 0, 0, 1).
    /// </summary>
    public static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane)
    {
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        reflectionMat = new Matrix4x4(
            1f - 2f * a * a, -2f * a * b, -2f * a * c, 0f,
            -2f * a * b, 1f - 2f * b * b, -2f * b * c, 0f,
            -2f * a * c, -2f * b * c, 1f - 2f * c * c, 0f,
            -2f * a * d, -2f * b * d, -2f * c * d, 1f);
    }

    /// <summary>
    /// <paramref name="projection"/> with its near plane replaced by the eye-space plane
    /// <paramref name="clip"/>: q = P⁻¹ (sgn x, sgn y, 1, 1), c = clip × 2 ÷ (clip · q), and the
    /// depth row (a column in row-vector form) becomes c minus the w row.
    /// </summary>
    public static Matrix4x4 ObliqueProjection(Matrix4x4 projection, Vector4 clip) => Camera.ObliqueMatrix(projection, clip);

    public static float sgn(float a) => a > 0f ? 1f : a < 0f ? -1f : 0f;
}
