using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Draws the engine's camera passes with OpenGL 3.3 through raylib's rlgl layer, using the game's own
/// GLSL shaders. Front faces are clockwise (the left-handed convention); the view matrix already maps
/// to GL eye space, so 3D passes cull GL's front faces (counter-clockwise on screen) and nothing else
/// flips. Made by <see cref="RaylibWindow"/>; lives as long as the window.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IMeshCache, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int SweepEveryFrames = 600;

    private readonly GpuResources resources = new();
    private readonly ShaderLibrary shaders = new();
    private readonly FullScreenTriangle skyTriangle = new();
    private readonly uint whiteTexture = Rlgl.GetTextureIdDefault();

    private Matrix4x4 view, projection, viewProjection;
    private Vector3 eye, eyeRight, eyeUp, eyeForward;
    private CameraPass pass;
    private int passStamp;
    private GpuProgram? bound;
    private GpuProgram? lastMaterialProgram;
    private Material? lastMaterial;
    private bool? blending;
    private readonly uint[] boundTextures = new uint[6];
    private Vector4 viewport;
    private bool screenDrawn;
    private int framebufferWidth, framebufferHeight;
    private int frames;

    internal RaylibRenderBackend()
    {
    }

    /// <summary>The GPU texture of an engine texture (uploaded or updated first), for 2D drawing code. Rows run bottom to top.</summary>
    public Raylib_cs.Texture2D GetTexture(Engine.Texture texture) => resources.Texture(texture).Texture;

    /// <summary>GPU meshes alive now (uploaded and not yet freed), to check that rebuilt geometry leaks nothing.</summary>
    public int GpuMeshCount => resources.MeshCount;

    public void BeginCamera(in CameraPass cameraPass)
    {
        Rlgl.DrawRenderBatchActive();
        pass = cameraPass;
        passStamp++;
        view = pass.View;
        projection = pass.Projection;
        viewProjection = view * projection;
        Matrix4x4.Invert(view, out var eyeToWorld);
        eye = eyeToWorld.Translation;
        eyeRight = Vector3.Normalize(new Vector3(eyeToWorld.M11, eyeToWorld.M12, eyeToWorld.M13));
        eyeUp = Vector3.Normalize(new Vector3(eyeToWorld.M21, eyeToWorld.M22, eyeToWorld.M23));
        eyeForward = -Vector3.Normalize(new Vector3(eyeToWorld.M31, eyeToWorld.M32, eyeToWorld.M33));
        BindTarget(pass.Target);
        var r = pass.PixelRect;
        int x = (int)MathF.Round(r.X), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        int y = framebufferHeight - (int)MathF.Round(r.Y) - h;
        Rlgl.Viewport(x, y, w, h);
        viewport = new Vector4(x, y, w, h);
        ForgetState();
        bool partial = x > 0 || y > 0 || w < framebufferWidth || h < framebufferHeight;
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        Clear();
        if (partial) Rlgl.DisableScissorTest();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(pass.InvertCulling ? CullBack : CullFront);
        if (pass.Target is null) screenDrawn = true;
    }

    public void BeginTransparent()
    {
        // The rasteriser's threads start on the opaque world while the sky, the blended items and
        // the UI are still being sent.
        HandOver();
        if (pass.ClearFlags == CameraClearFlags.Skybox) DrawSky();
    }

    public void EndCamera()
    {
        Unbind();
        RestoreDefaults();
        if (pass.Target is not null) Rlgl.DisableFramebuffer();
        RestoreScreenViewport();
    }

    public void BeginOverlays()
    {
        Rlgl.DrawRenderBatchActive();
        HandOver();
        if (!screenDrawn)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            screenDrawn = true;
        }
        RestoreDefaults();
        RestoreScreenViewport();
    }

    /// <summary>Starts a window frame: the screen counts as not drawn yet.</summary>
    internal void BeginFrame()
    {
        screenDrawn = false;
        resources.FreeReleased();
        if (++frames % SweepEveryFrames != 0) return;
        SweepParticles();
        SweepTexts();
        resources.Sweep();
    }

    /// <summary>Ends a window frame: a frame in which nothing drew to the screen shows black.</summary>
    internal void EndFrame()
    {
        if (!screenDrawn) BeginOverlays();
        Rlgl.DrawRenderBatchActive();
    }

    void IMeshCache.FreeAllBut(HashSet<Mesh> live)
    {
        SweepTexts();
        foreach (var glyphs in glyphMeshes) live.Add(glyphs.Mesh);
        resources.FreeAllBut(live);
    }

    public void Dispose()
    {
        foreach (var p in particleBuffers) p.Dispose();
        particleBuffers.Clear();
        glyphMeshes.Clear();
        textFont.Dispose();
        skyTriangle.Dispose();
        resources.Dispose();
        shaders.Dispose();
    }

    private void BindTarget(RenderTexture? target)
    {
        if (target is null)
        {
            Rlgl.DisableFramebuffer();
            framebufferWidth = Raylib.GetRenderWidth();
            framebufferHeight = Raylib.GetRenderHeight();
            return;
        }
        var gpu = resources.Texture(target);
        Rlgl.EnableFramebuffer(gpu.Target.Id);
        framebufferWidth = target.Width;
        framebufferHeight = target.Height;
    }

    private void Clear()
    {
        switch (pass.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Color32 c = pass.Background;
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Skybox:
            // The sky is drawn after the opaque items on every pixel they left at the far depth, so
            // a sky camera's colour needs no clearing either.
            case CameraClearFlags.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void RestoreDefaults()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void RestoreScreenViewport() =>
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
}
