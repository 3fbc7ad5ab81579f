using System.Reflection;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>Compiles the game's GLSL 330 programs from the embedded sources, once per window.</summary>
internal sealed partial class ShaderLibrary : IDisposable
{
    private readonly GpuProgram?[] lit = new GpuProgram?[16];
    private readonly GpuProgram?[] unlit = new GpuProgram?[8];
    private readonly GpuProgram?[] terrain = new GpuProgram?[16];
    private readonly GpuProgram[] reflective = new GpuProgram[2];

    public ShaderLibrary()
    {
        reflective[0] = Compile("mesh.vert", "reflective.frag", "");
        reflective[1] = Compile("mesh.vert", "reflective.frag", Defines(ShaderFeatures.Specular));
        Particles = Compile("particle.vert", "unlit.frag", Defines(ShaderFeatures.Textured | ShaderFeatures.VertexColor));
        Sky = Compile("sky.vert", "sky.frag", "");
    }

    /// <summary>The textured unlit program with vertex colours, for 3D text.</summary>
    public GpuProgram Unlit => Variant(unlit, "unlit.frag", ShaderFeatures.Textured | ShaderFeatures.VertexColor);

    public GpuProgram Sky { get; }

    /// <summary>The camera-facing particle quads' program.</summary>
    public GpuProgram Particles { get; }

    /// <summary>The program of a kind of shader, built with the features the material needs (lit, unlit and reflective kinds have variants) and, for a terrain, which layers it samples (bit per layer).</summary>
    public GpuProgram For(ShaderKind kind, ShaderFeatures features, int layerMask = 1) => kind switch
    {
        ShaderKind.VertexColorAlpha or ShaderKind.UnlitColor or ShaderKind.UnlitTexture or ShaderKind.UnlitTransparent
            => Variant(unlit, "unlit.frag", features & ~(ShaderFeatures.Specular | ShaderFeatures.VertexGloss)),
        ShaderKind.ReflectivePlanar => reflective[features.HasFlag(ShaderFeatures.Specular) ? 1 : 0],
        ShaderKind.TerrainSplat => Terrain(layerMask),
        ShaderKind.Particles => Particles,
        _ => Variant(lit, "lit.frag", features),
    };

    /// <summary>
    /// What a material needs of its program: the texture sample only with a main texture (Unlit/Color
    /// never samples one), the highlight only when it is glossy and the quality level lights per pixel.
    /// </summary>
    public static ShaderFeatures FeaturesOf(Material material, bool pixelLights)
    {
        var features = ShaderFeatures.None;
        if (material.Shader.Kind != ShaderKind.UnlitColor && material.MainTexture is not null) features |= ShaderFeatures.Textured;
        if (pixelLights && material.GetFloat("_Glossiness", DefaultGloss) > 0f) features |= ShaderFeatures.Specular;
        if (material.GetFloat(VertexGlossProperty, 0f) > 0f) features |= ShaderFeatures.VertexGloss;
        return features;
    }

    /// <summary>Which surface layers a terrain material samples: those of its layer mask, else every one up to its last layer with a texture.</summary>
    public static int TerrainLayerMaskOf(Material material)
    {
        int mask = (int)material.GetFloat(Engine.Terrain.LayerMaskProperty, 0f);
        return mask is > 0 and < 16 ? mask : (1 << TerrainLayersOf(material)) - 1;
    }

    /// <summary>How many surface layers a terrain material blends: up to its last layer with a texture.</summary>
    public static int TerrainLayersOf(Material material)
    {
        for (int i = 3; i > 0; i--)
            if (material.GetTexture(SplatNames[i]) is not null) return i + 1;
        return 1;
    }

    /// <summary>The names of the four terrain layers' textures.</summary>
    public static readonly string[] SplatNames = { "_Splat0", "_Splat1", "_Splat2", "_Splat3" };

    /// <summary>
    /// A material float that, above zero, makes a lit material take each vertex's gloss from its
    /// colour's alpha (the mesh must carry vertex colours); the material's own alpha stays its opacity.
    /// </summary>
    public const string VertexGlossProperty = "_GlossFromVertexAlpha";

    /// <summary>The gloss of a material that sets none.</summary>
    public const float DefaultGloss = 0.25f;

    public void Dispose()
    {
        foreach (var program in lit.Concat(unlit).Concat(terrain).OfType<GpuProgram>().Concat(reflective).Append(Particles).Append(Sky)) Raylib.UnloadShader(program.Shader);
    }

    // Built on first use: a scene needs only some of the combinations of features.
    private static GpuProgram Variant(GpuProgram?[] variants, string fragment, ShaderFeatures features) =>
        variants[(int)features] ??= Compile("mesh.vert", fragment, Defines(features));

    // Built on first use: a terrain needs only the few layer combinations its chunks have.
    private GpuProgram Terrain(int layerMask)
    {
        int mask = layerMask & 15;
        if (mask == 0) mask = 1;
        return terrain[mask] ??= Compile("mesh.vert", "terrain.frag", LayerDefines(mask));
    }

    private static string LayerDefines(int mask)
    {
        var defines = "";
        for (int l = 0; l < 4; l++)
            if ((mask & (1 << l)) != 0) defines += $"#define LAYER{l}\n";
        return defines;
    }

    private static string Defines(ShaderFeatures features) =>
        (features.HasFlag(ShaderFeatures.Textured) ? "#define TEXTURED\n" : "")
        + (features.HasFlag(ShaderFeatures.Specular) ? "#define SPECULAR\n" : "")
        + (features.HasFlag(ShaderFeatures.VertexColor) ? "#define VERTEX_COLOR\n" : "")
        + (features.HasFlag(ShaderFeatures.VertexGloss | ShaderFeatures.VertexColor) ? "#define VERTEX_GLOSS\n" : "");

    private static GpuProgram Compile(string vertex, string fragment, string defines)
    {
        var shader = Raylib.LoadShaderFromMemory(Source(vertex), Versioned().Replace(Source(fragment), "$0" + defines, 1));
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader {vertex} + {fragment} failed to compile");
        return new GpuProgram(shader);
    }

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + name)
            ?? throw new InvalidOperationException($"Missing embedded shader {name}");
        using var reader = new StreamReader(stream);
        return Include().Replace(reader.ReadToEnd(), m => Source(m.Groups[1].Value));
    }

    [GeneratedRegex("^#version .*\n", RegexOptions.Multiline)]
    private static partial Regex Versioned();

    [GeneratedRegex("^#include \"([^\"]+)\"\\s*$", RegexOptions.Multiline)]
    private static partial Regex Include();
}
