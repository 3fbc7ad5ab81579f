using Vantor;

/// <summary>
/// A real-time planar mirror like <see cref="Reflection"/>, with a texture of a set resolution
/// (capped by the graphics quality's largest reflection), a normal and clip offset that may come
/// from the object's mesh, and the viewing camera's projection of the surface handed to the
/// materials as "_ProjMatrix".
/// </summary>
public sealed class PlanarRealtimeReflection : Behaviour, IBeforeRender
{
    private static int nextId;

    [Persist] private bool m_DisablePixelLights = true;

    /// <summary>Side of the reflection texture, texels; the quality level's largest reflection caps it. Default 1024.</summary>
    public int m_TextureResolution = 1024;

    /// <summary>Metres the mirror and clip planes are pushed along the normal. Default 0.07.</summary>
    public float m_clipPlaneOffset = 0.07f;

    public bool m_NormalsFromMesh;
    public bool m_BaseClipOffsetFromMesh;
    public bool m_BaseClipOffsetFromMeshInverted;

    /// <summary>Layers seen in the reflection; layer 4 is always removed.</summary>
    public int m_ReflectLayers = Layers.Everything;

    /// <summary>
    /// Metres from the viewing camera to the surface beyond which it is not re-rendered and shows its
    /// last reflection (a puddle far down the road is a few pixels); 0, the default, always renders.
    /// </summary>
    public float m_MaxCameraDistance;

    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    private RenderTexture? m_ReflectionTexture;
    private int m_OldReflectionTextureSize;
    private static bool s_InsideRendering;
    private readonly int id = Interlocked.Increment(ref nextId);

    public RenderTexture? ReflectionTexture => m_ReflectionTexture;

    public IReadOnlyDictionary<Camera, Camera> ReflectionCameras => m_ReflectionCameras;

    public void OnBeforeRender(Camera camera)
    {
        if (!IsActiveAndEnabled || GetComponent<MeshRenderer>() is not { Enabled: true, SharedMaterial: not null } renderer) return;
        if (Camera.Current is not { } current || s_InsideRendering || TooFar(current, renderer)) return;
        s_InsideRendering = true;
        int oldPixelLights = Quality.PixelLightCount;
        try
        {
            var reflectionCamera = CreateMirrorObjects(current);
            var mesh = GetComponent<MeshFilter>()?.Mesh is { VertexCount: > 0 } m ? m : null;
            var pos = Transform.Position;
            var normal = m_NormalsFromMesh && mesh is { Normals.Length: > 0 }
                ? Vector3.Normalize(Transform.TransformDirection(mesh.Normals[0]))
                : Transform.Up;
            float offset = ClipOffset(mesh, pos);
            if (m_DisablePixelLights) Quality.PixelLightCount = 0;
            Reflection.UpdateCameraModes(current, reflectionCamera);
            var plane = new Vector4(normal, -Vector3.Dot(normal, pos) - offset);
            var reflectionMat = Matrix4x4.Identity;
            Reflection.CalculateReflectionMatrix(ref reflectionMat, plane);
            var oldpos = current.Transform.Position;
            var newpos = Vector3.Transform(oldpos, reflectionMat);
            reflectionCamera.WorldToCameraMatrix = reflectionMat * current.WorldToCameraMatrix;
            var clip = Reflection.CameraSpacePlane(reflectionCamera, pos, normal, 1f, offset);
            reflectionCamera.ProjectionMatrix = MakeProjectionMatrixOblique(current.ProjectionMatrix, clip);
            reflectionCamera.CullingMask = m_ReflectLayers & ~(1 << Reflection.HiddenLayer);
            reflectionCamera.TargetTexture = m_ReflectionTexture;
            Reflection.RenderReflected(reflectionCamera, current, newpos, oldpos);
            var projection = ProjectionOfSurface(current);
            foreach (var material in renderer.SharedMaterials)
            {
                if (material.HasProperty("_ReflectionTex")) material.SetTexture("_ReflectionTex", m_ReflectionTexture);
                material.SetMatrix("_ProjMatrix", projection);
            }
        }
        finally
        {
            if (m_DisablePixelLights) Quality.PixelLightCount = oldPixelLights == Quality.Current.PixelLightCount ? -1 : oldPixelLights;
            s_InsideRendering = false;
        }
    }

    private bool TooFar(Camera current, MeshRenderer renderer)
    {
        // The first view always renders, so the surface never samples an empty texture.
        if (m_MaxCameraDistance <= 0f || m_ReflectionTexture is null) return false;
        var box = renderer.WorldBounds;
        var eye = current.Transform.Position;
        return Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye) > m_MaxCameraDistance;
    }

    /// <summary>The clip offset, measured from the mesh's first vertex when asked to.</summary>
    private float ClipOffset(Mesh? mesh, Vector3 pos)
    {
        if (mesh is null || !(m_BaseClipOffsetFromMesh || m_BaseClipOffsetFromMeshInverted)) return m_clipPlaneOffset;
        float distance = Vector3.Distance(pos, Transform.TransformPoint(mesh.Vertices[0]));
        return m_BaseClipOffsetFromMesh ? distance + m_clipPlaneOffset : m_clipPlaneOffset - distance;
    }

    /// <summary>Object space (without its scale) to the viewing camera's texture space: scale-and-bias × projection × view × model.</summary>
    private Matrix4x4 ProjectionOfSurface(Camera current)
    {
        var scale = Transform.LossyScale;
        var unscale = Matrix4x4.CreateScale(Inverse(scale.X), Inverse(scale.Y), Inverse(scale.Z));
        var bias = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        return unscale * Transform.LocalToWorld * current.WorldToCameraMatrix * current.ProjectionMatrix * bias;
    }

    private static float Inverse(float v) => MathF.Abs(v) < 1e-8f ? 0f : 1f / v;

    public static Matrix4x4 MakeProjectionMatrixOblique(Matrix4x4 projection, Vector4 clipPlane) => Reflection.ObliqueProjection(projection, clipPlane);

    /// <summary>The reflection camera for <paramref name="currentCamera"/>, making the texture and the camera when needed.</summary>
    public Camera CreateMirrorObjects(Camera currentCamera)
    {
        int size = Math.Max(16, Math.Min(m_TextureResolution, Quality.Current.MaxReflectionSize));
        if (m_ReflectionTexture is null || m_OldReflectionTextureSize != size)
        {
            m_ReflectionTexture?.Release();
            m_ReflectionTexture = new RenderTexture(size, size, 16, "__SurfaceReflection" + id);
            m_OldReflectionTextureSize = size;
        }
        if (m_ReflectionCameras.TryGetValue(currentCamera, out var existing) && existing.Exists()) return existing;
        var camera = Reflection.HiddenCamera(Owner, "Surface Refl Camera id" + id + " for " + currentCamera.Owner.Name);
        m_ReflectionCameras[currentCamera] = camera;
        return camera;
    }

    protected override void OnDisabled()
    {
        m_ReflectionTexture?.Release();
        m_ReflectionTexture = null;
        m_OldReflectionTextureSize = 0;
        foreach (var camera in m_ReflectionCameras.Values)
            if (camera.Exists()) SceneObject.DestroyImmediate(camera.Owner);
        m_ReflectionCameras.Clear();
    }
}
