using System.Reflection;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed unsafe partial class RaylibUiPainter
{
    private Raylib_cs.Shader solidShader;
    private bool solid;

    // Panels, rows and bars are plain colours: drawn with a program that skips the texture
    // sample, the rasteriser shades each of their pixels for less. Switching programs ends
    // raylib's batch, so the painter only switches when the kind of draw changes.
    private void UseSolid(bool wanted)
    {
        if (wanted == solid) return;
        if (wanted && !LoadSolidShader()) return;
        solid = wanted;
        if (wanted) Rlgl.SetShader(solidShader.Id, solidShader.Locs);
        else Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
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
