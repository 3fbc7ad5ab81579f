namespace Vantor;

/// <summary>
/// Turns a flat object into a real-time mirror: just before a camera draws it, a hidden reflection
/// camera renders that camera's mirror image (near plane tilted onto the mirror, layer 4 left out)
/// into a texture the object's materials read as "_ReflectionTex". One reflection camera per viewing
/// camera, one texture for all of them. Matrices are in the engine's row-vector form (point × matrix).
/// </summary>
public sealed partial class Reflection : Behaviour, IBeforeRender
{
    public enum ReflectionQuality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    /// <summary>The layer that never shows in a reflection (the mirrors' own water layer).</summary>
    public const int HiddenLayer = 4;

    private static int nextId;

    public ReflectionQuality reflectionQuality = ReflectionQuality.Low;
    [Persist] private bool m_DisablePixelLights = true;
    private int m_TextureSize = 256;

    /// <summary>Metres the mirror plane is pushed along its normal.</summary>
    public float m_ClipPlaneOffset = 0.02f;

    /// <summary>Layers seen in the reflection; layer 4 is always removed.</summary>
    public int m_ReflectLayers = Layers.Everything;

    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    private RenderTexture? m_ReflectionTexture;
    private int m_OldReflectionTextureSize;
    private static bool s_InsideRendering;
    private readonly int id = Interlocked.Increment(ref nextId);

    /// <summary>The shared reflection texture, once a camera has drawn the mirror.</summary>
    public RenderTexture? ReflectionTexture => m_ReflectionTexture;

    /// <summary>The reflection cameras, one per camera that has drawn the mirror.</summary>
    public IReadOnlyDictionary<Camera, Camera> ReflectionCameras => m_ReflectionCameras;

    public void OnBeforeRender(Camera camera)
    {
        if (!IsActiveAndEnabled || GetComponent<MeshRenderer>() is not { Enabled: true, SharedMaterial: not null } renderer) return;
        if (Camera.Current is not { } current || s_InsideRendering) return;
        s_InsideRendering = true;
        int oldPixelLights = Quality.PixelLightCount;
        try
        {
            var reflectionCamera = CreateMirrorObjects(current);
            var pos = Transform.Position;
            var normal = Transform.Up;
            if (m_DisablePixelLights) Quality.PixelLightCount = 0;
            UpdateCameraModes(current, reflectionCamera);
            var plane = new Vector4(normal, -Vector3.Dot(normal, pos) - m_ClipPlaneOffset);
            var reflectionMat = Matrix4x4.Identity;
            CalculateReflectionMatrix(ref reflectionMat, plane);
            var oldpos = current.Transform.Position;
            var newpos = Vector3.Transform(oldpos, reflectionMat);
            reflectionCamera.WorldToCameraMatrix = reflectionMat * current.WorldToCameraMatrix;
            var clip = CameraSpacePlane(reflectionCamera, pos, normal, 1f, m_ClipPlaneOffset);
            reflectionCamera.ProjectionMatrix = ObliqueProjection(current.ProjectionMatrix, clip);
            reflectionCamera.CullingMask = m_ReflectLayers & ~(1 << HiddenLayer);
            reflectionCamera.TargetTexture = m_ReflectionTexture;
            RenderReflected(reflectionCamera, current, newpos, oldpos);
            foreach (var material in renderer.SharedMaterials)
                if (material.HasProperty("_ReflectionTex")) material.SetTexture("_ReflectionTex", m_ReflectionTexture);
        }
        finally
        {
            if (m_DisablePixelLights) Quality.PixelLightCount = oldPixelLights == Quality.Current.PixelLightCount ? -1 : oldPixelLights;
            s_InsideRendering = false;
        }
    }

    /// <summary>Renders once with inverted culling (the mirror flips the winding), from the mirrored eye.</summary>
    internal static void RenderReflected(Camera reflectionCamera, Camera current, Vector3 newpos, Vector3 oldpos)
    {
        Graphics.InvertCulling = true;
        try
        {
            reflectionCamera.Transform.Position = newpos;
            var euler = current.Transform.EulerAngles;
            reflectionCamera.Transform.EulerAngles = new Vector3(0f, euler.Y, euler.Z);
            reflectionCamera.Render();
            reflectionCamera.Transform.Position = oldpos;
        }
        finally
        {
            Graphics.InvertCulling = false;
        }
    }

    /// <summary>The reflection camera for <paramref name="currentCamera"/>, making the texture and the camera when needed.</summary>
    public Camera CreateMirrorObjects(Camera currentCamera)
    {
        m_TextureSize = reflectionQuality switch
        {
            ReflectionQuality.High => 1024,
            ReflectionQuality.Medium => 512,
            _ => 256,
        };
        if (m_ReflectionTexture is null || m_OldReflectionTextureSize != m_TextureSize)
        {
            m_ReflectionTexture?.Release();
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize, 16, "__MirrorReflection" + id);
            m_OldReflectionTextureSize = m_TextureSize;
        }
        if (m_ReflectionCameras.TryGetValue(currentCamera, out var existing) && existing.Exists()) return existing;
        var camera = HiddenCamera(Owner, "Mirror Refl Camera id" + id + " for " + currentCamera.Owner.Name);
        m_ReflectionCameras[currentCamera] = camera;
        return camera;
    }

    /// <summary>A disabled camera (it renders only on request) at the mirror's pose, under the mirror's object.</summary>
    internal static Camera HiddenCamera(SceneObject mirror, string name)
    {
        var obj = new SceneObject(name, mirror);
        obj.Transform.SetPositionAndRotation(mirror.Transform.Position, mirror.Transform.Rotation);
        var camera = obj.AddComponent<Camera>();
        camera.Enabled = false;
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
