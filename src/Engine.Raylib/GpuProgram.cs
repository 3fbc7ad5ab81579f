/*
 * Looks up a shader's uniform locations once, so that drawing code can set uniforms without
 * searching by name. The constructor also sizes the record of sent values that Takes uses to skip
 * repeated uploads, and fixes which texture unit each sampler reads. PassStamp and that record
 * describe the state of this one program, so they hold only while uniforms are set through them.
 */
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>A compiled shader program and the locations of the uniforms this game's shaders use (−1 when absent).</summary>
internal sealed partial class GpuProgram
{
    public GpuProgram(Raylib_cs.Shader shader)
    {
        // Must be assigned before the look-ups, because Loc reads it.
        Shader = shader;
        Mvp = Loc("mvp");
        Model = Loc("matModel");
        Normal = Loc("matNormal");
        UvTransform = Loc("uvTransform");
        ColDiffuse = Loc("colDiffuse");
        Gloss = Loc("gloss");
        LightDir = Loc("lightDir");
        LightColor = Loc("lightColor");
        Ambient = Loc("ambient");
        ViewPos = Loc("viewPos");
        FogColor = Loc("fogColor");
        FogParams = Loc("fogParams");
        ReflectionStrength = Loc("reflectionStrength");
        Tiles = Loc("tiles");
        Viewport = Loc("viewport");
        ViewProj = Loc("viewProj");
        CameraRight = Loc("cameraRight");
        CameraUp = Loc("cameraUp");
        EyeToWorld = Loc("eyeToWorld");
        ProjParams = Loc("projParams");
        Orthographic = Loc("orthographic");
        SkyTop = Loc("skyTop");
        SkyHorizon = Loc("skyHorizon");
        SkyGround = Loc("skyGround");
        for (int i = 0; i < 4; i++) Tints[i] = Loc("tint" + i);
        // Takes indexes these arrays by location, so they reach one past the highest: 17 gives 18
        // entries. A new uniform property has to be added to this list, or its location may fall
        // outside. Absent uniforms are -1 and must not be passed to Takes.
        sent = new Vector4[1 + Math.Max(Tints.Max(), new[]
        {
            Mvp, Model, Normal, UvTransform, ColDiffuse, Gloss, LightDir, LightColor, Ambient, ViewPos, FogColor, FogParams,
            ReflectionStrength, Tiles, Viewport, ViewProj, CameraRight, CameraUp, EyeToWorld, ProjParams, Orthographic,
            SkyTop, SkyHorizon, SkyGround,
        }.Max())];
        isSent = new bool[sent.Length];
        // Uniform calls act on the bound program, so it is bound for the sampler set-up. The
        // program keeps these units, so once is enough.
        Rlgl.EnableShader(shader.Id);
        // Fixed texture units: 0 main, 1 reflection or weight map, 2..5 terrain layers.
        BindSampler("texture0", 0);
        BindSampler("reflectionTex", 1);
        BindSampler("control", 1);
        for (int i = 0; i < 4; i++) BindSampler("splat" + i, 2 + i);
        Rlgl.DisableShader();
    }

    public Raylib_cs.Shader Shader { get; }

    public uint Id => Shader.Id;

    /// <summary>The camera pass whose uniforms were last set on this program.</summary>
    public int PassStamp { get; set; } = -1;

    public int Mvp { get; }
    public int Model { get; }
    public int Normal { get; }
    public int UvTransform { get; }
    public int ColDiffuse { get; }
    public int Gloss { get; }
    public int LightDir { get; }
    public int LightColor { get; }
    public int Ambient { get; }
    public int ViewPos { get; }
    public int FogColor { get; }
    public int FogParams { get; }
    public int ReflectionStrength { get; }
    public int Tiles { get; }
    public int Viewport { get; }
    public int ViewProj { get; }
    public int CameraRight { get; }
    public int CameraUp { get; }
    public int EyeToWorld { get; }
    public int ProjParams { get; }
    public int Orthographic { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int SkyGround { get; }
    public int[] Tints { get; } = new int[4];

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private unsafe void BindSampler(string name, int unit)
    {
        int loc = Loc(name);
        // Shaders use different sets of samplers, so a missing one is skipped.
        if (loc >= 0) Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
    }
}
