using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed unsafe partial class RaylibUiPainter
{
    private Raylib_cs.Shader solidShader;

    // Panels, rows and bars are plain colours: drawn with a program that skips the texture
    // sample, the rasteriser shades each of their pixels for less. Textured draws use raylib's
    // default program, as its own batch would.
    private Raylib_cs.Shader ProgramFor(bool solid) =>
        solid && LoadSolidShader() ? solidShader : new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>Binds a UI program with the values raylib's batch gives it: its pixel-to-clip matrix, a white diffuse colour and texture unit 0.</summary>
    private static void Use(Raylib_cs.Shader shader)
    {
        Rlgl.EnableShader(shader.Id);
        int mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        // raylib's batch multiplies its model-view by its projection in its own order, which is this product here.
        if (mvp >= 0) Rlgl.SetUniformMatrix(mvp, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        int diffuse = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        var white = Vector4.One;
        if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        int sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        int unit = 0;
        if (sampler >= 0) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    private bool LoadSolidShader()
    {
        if (solidShader.Id != 0) return solidShader.Id != Rlgl.GetShaderIdDefault();
        solidShader = Raylib.LoadShaderFromMemory(ShaderSource("ui.vert"), ShaderSource("ui_solid.frag"));
        if (solidShader.Id == Rlgl.GetShaderIdDefault()) Log.Warning("The plain-colour UI program did not compile; plain UI draws sample the white texture");
        return solidShader.Id != Rlgl.GetShaderIdDefault();
    }

    private void UnloadSolidShader()
    {
        if (solidShader.Id != 0 && solidShader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(solidShader);
        solidShader = default;
    }

    private static string ShaderSource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + name);
        if (stream is null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
