namespace BikeRace.Engine;

/// <summary>
/// A shader by name. The game's shaders are built in: "Standard" (opaque, lit), "Transparent/Diffuse"
/// (lit, blended by colour alpha), "Transparent/VertexColor" (unlit, blended by vertex and colour
/// alpha; skid marks), "Reflective/Planar" (lit, mixes in "_ReflectionTex" by "_ReflectionStrength"),
/// "Unlit/Color", "Unlit/Texture", "Unlit/Transparent", "Terrain/Splat" and "Particles/AlphaBlended".
/// </summary>
public sealed class Shader
{
    /// <summary>Draw order of opaque shaders.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>Draw order of blended shaders: after every opaque one, back to front.</summary>
    public const int TransparentQueue = 3000;

    private static readonly string[] Common = { "_Color", "_MainTex" };

    private static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal);

    private readonly HashSet<string> properties;

    static Shader()
    {
        Add("Standard", ShaderKind.Standard, OpaqueQueue, "_Glossiness");
        Add("Transparent/Diffuse", ShaderKind.TransparentDiffuse, TransparentQueue, "_Glossiness");
        Add("Transparent/VertexColor", ShaderKind.VertexColorAlpha, TransparentQueue);
        Add("Reflective/Planar", ShaderKind.ReflectivePlanar, OpaqueQueue, "_ReflectionTex", "_ReflectionStrength", "_ProjMatrix", "_Glossiness");
        Add("Unlit/Color", ShaderKind.UnlitColor, OpaqueQueue);
        Add("Unlit/Texture", ShaderKind.UnlitTexture, OpaqueQueue);
        Add("Unlit/Transparent", ShaderKind.UnlitTransparent, TransparentQueue);
        // Terrain draws after the other opaque items: what they cover fails the depth test before its costly blend.
        Add("Terrain/Splat", ShaderKind.TerrainSplat, OpaqueQueue + 400, "_Control", "_Splat0", "_Splat1", "_Splat2", "_Splat3", "_Tint0", "_Tint1", "_Tint2", "_Tint3", "_Tile0", "_Tile1", "_Tile2", "_Tile3");
        Add("Particles/AlphaBlended", ShaderKind.Particles, TransparentQueue);
    }

    private Shader(string name, ShaderKind kind, int renderQueue, string[] extra)
    {
        Name = name;
        Kind = kind;
        RenderQueue = renderQueue;
        properties = new HashSet<string>(Common.Concat(extra), StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>Default draw order of materials using it: below 2500 opaque, from 2500 blended.</summary>
    public int RenderQueue { get; }

    /// <summary>Blended shaders draw after opaque ones, sorted back to front, without writing depth.</summary>
    public bool IsTransparent => RenderQueue >= 2500;

    internal ShaderKind Kind { get; }

    /// <summary>The opaque lit shader every new material starts with.</summary>
    public static Shader Standard => ByName["Standard"];

    /// <summary>Every built-in shader name.</summary>
    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>The shader of that name, or null when there is none (names are case-sensitive).</summary>
    public static Shader? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>True when the shader reads a property of that name.</summary>
    public bool HasProperty(string property) => properties.Contains(property);

    private static void Add(string name, ShaderKind kind, int queue, params string[] extra) =>
        ByName.Add(name, new Shader(name, kind, queue, extra));

    public override string ToString() => Name;
}
