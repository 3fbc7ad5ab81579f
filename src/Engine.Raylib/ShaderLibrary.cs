using System.Reflection;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>Compiles the game's GLSL 330 programs from the embedded sources, once per window.</summary>
internal sealed partial class ShaderLibrary : IDisposable
{
    private readonly Dictionary<ShaderKind, GpuProgram> byKind = new();

    public ShaderLibrary()
    {
        var lit = Compile("mesh.vert", "lit.frag");
        var unlit = Compile("mesh.vert", "unlit.frag");
        byKind[ShaderKind.Standard] = lit;
        byKind[ShaderKind.TransparentDiffuse] = lit;
        byKind[ShaderKind.VertexColorAlpha] = unlit;
        byKind[ShaderKind.UnlitColor] = unlit;
        byKind[ShaderKind.UnlitTexture] = unlit;
        byKind[ShaderKind.UnlitTransparent] = unlit;
        byKind[ShaderKind.ReflectivePlanar] = Compile("mesh.vert", "reflective.frag");
        byKind[ShaderKind.TerrainSplat] = Compile("mesh.vert", "terrain.frag");
        byKind[ShaderKind.Particles] = Compile("particle.vert", "unlit.frag");
        Unlit = unlit;
        Sky = Compile("sky.vert", "sky.frag");
    }

    public GpuProgram Unlit { get; }

    public GpuProgram Sky { get; }

    public GpuProgram this[ShaderKind kind] => byKind[kind];

    public void Dispose()
    {
        foreach (var program in byKind.Values.Append(Sky).Distinct()) Raylib.UnloadShader(program.Shader);
        byKind.Clear();
    }

    private static GpuProgram Compile(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Source(vertex), Source(fragment));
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

    [GeneratedRegex("^#include \"([^\"]+)\"\\s*$", RegexOptions.Multiline)]
    private static partial Regex Include();
}
