/*
 * Draws 3D text as glyph meshes with the unlit program. Each text keeps its TextGlyphs in
 * BackendHandle, and glyphMeshes lists them so SweepTexts can drop those whose text is gone.
 */
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibRenderBackend
{
    private readonly TextFont textFont = new();
    private readonly List<TextGlyphs> glyphMeshes = new();

    public void DrawText(TextMesh3D text)
    {
        if (text.BackendHandle is not TextGlyphs glyphs || glyphs.Generation != resources.Generation)
        {
            glyphs = new TextGlyphs(text, resources.Generation);
            text.BackendHandle = glyphs;
            glyphMeshes.Add(glyphs);
        }
        // Brings the glyph mesh up to date before its GPU copy is requested.
        glyphs.Sync(text, textFont.Font);
        var gpu = resources.Mesh(glyphs.Mesh);
        if (gpu is null) return;
        var program = shaders.Unlit;
        Use(program);
        SetBlending(transparent: true);
        Rlgl.DisableBackfaceCulling();
        // Colour, UV transform and texture are overwritten below, so the next DrawMesh must not
        // assume its material is still set.
        lastMaterial = null;
        SetObjectMatrices(program, TextWorld(text));
        SetColor(program.ColDiffuse, text.Color);
        SetVec4(program.UvTransform, new Vector4(1, 1, 0, 0));
        BindTextureId(0, textFont.Font.Texture.Id);
        DrawElements(gpu.Vao, 0, gpu.IndexCount(0));
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Rows hold the X, Y and Z axes, then the position. With scale X = 2 the first row is twice
    /// eyeRight; the text's own rotation is ignored.
    /// </summary>
    private Matrix4x4 TextWorld(TextMesh3D text)
    {
        var t = text.Transform;
        if (!text.FaceCamera) return t.LocalToWorld;
        var s = t.LossyScale;
        // Billboard: the text's axes are the camera's, so it reads from the camera whatever its pose.
        return new Matrix4x4(
            eyeRight.X * s.X, eyeRight.Y * s.X, eyeRight.Z * s.X, 0,
            eyeUp.X * s.Y, eyeUp.Y * s.Y, eyeUp.Z * s.Y, 0,
            eyeForward.X * s.Z, eyeForward.Y * s.Z, eyeForward.Z * s.Z, 0,
            t.Position.X, t.Position.Y, t.Position.Z, 1);
    }

    private void SweepTexts() => glyphMeshes.RemoveAll(static g => !g.Source.TryGetTarget(out var t) || t.IsDestroyed);
}
