/*
 * Draws meshes and the sky, and holds the state cache and uniform setters that text and particle
 * drawing share. A draw selects a program with Use, sets blending, matrices, colours and textures,
 * and ends in DrawElements, which also counts triangles towards the next flush. Bound program,
 * textures, blending and last material are remembered so that repeated values cost no GL call.
 * That works only while the cache matches GL: code that changes GL state directly must restore it
 * or call ForgetState.
 */
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibRenderBackend
{
    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld)
    {
        var gpu = resources.Mesh(mesh);
        // Nothing is drawn for a mesh without GPU data, a sub-mesh index past the end or an empty
        // sub-mesh.
        if (gpu is null || subMesh >= mesh.SubMeshCount || gpu.IndexCount(subMesh) == 0) return;
        var kind = material.Shader.Kind;
        // Terrain picks its variant by the layer mask of the material. Other kinds combine the
        // material's features, whether the pass has pixel lights, and whether the mesh carries
        // vertex colours.
        var program = kind == ShaderKind.TerrainSplat
            ? shaders.For(kind, ShaderFeatures.None, ShaderLibrary.TerrainLayerMaskOf(material))
            : shaders.For(kind, ShaderLibrary.FeaturesOf(material, pass.PixelLightCount > 0) | (gpu.HasVertexColors ? ShaderFeatures.VertexColor : ShaderFeatures.None));
        // Comes before any setter, because uniforms go to the bound program.
        Use(program);
        SetBlending(material.IsTransparent);
        SetObjectMatrices(program, localToWorld);
        // Consecutive items share materials (the engine sorts them so): set material values once.
        if (!ReferenceEquals(material, lastMaterial) || !ReferenceEquals(program, lastMaterialProgram))
        {
            // The program is compared as well as the material: one material can draw with two
            // programs, for instance on meshes with and without vertex colours, and uniform values
            // belong to a program.
            SetMaterial(program, kind, material);
            lastMaterial = material;
            lastMaterialProgram = program;
        }
        DrawElements(gpu.Vao, gpu.IndexStart(subMesh), gpu.IndexCount(subMesh));
    }

    private void SetMaterial(GpuProgram program, ShaderKind kind, Material material)
    {
        SetColor(program.ColDiffuse, material.Color);
        SetFloat(program.Gloss, material.GetFloat("_Glossiness", ShaderLibrary.DefaultGloss));
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        // Packs tiling into x and y and offset into z and w.
        SetVec4(program.UvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        // Null selects the white texture, so a colour-only material ignores any main texture it
        // has.
        BindTexture(0, kind == ShaderKind.UnlitColor ? null : material.MainTexture);
        if (kind == ShaderKind.ReflectivePlanar)
        {
            // Unit 1 also serves as the terrain's control map; the two kinds exclude each other.
            BindTexture(1, material.GetTexture("_ReflectionTex"));
            SetFloat(program.ReflectionStrength, material.GetFloat("_ReflectionStrength", 0.5f));
        }
        else if (kind == ShaderKind.TerrainSplat)
        {
            BindTerrain(program, material);
        }
    }

    /// <summary>
    /// Uses units 1 to 5: the control map first, then layer i on unit 2 + i, so layer 3 lands on
    /// unit 5.
    /// </summary>
    private void BindTerrain(GpuProgram program, Material material)
    {
        BindTexture(1, material.GetTexture("_Control"));
        for (int i = 0; i < 4; i++)
        {
            BindTexture(2 + i, material.GetTexture(ShaderLibrary.SplatNames[i]));
            SetColor(program.Tints[i], material.GetColor(TintNames[i]));
        }
        SetVec4(program.Tiles, new Vector4(
            material.GetFloat("_Tile0", 1f), material.GetFloat("_Tile1", 1f), material.GetFloat("_Tile2", 1f), material.GetFloat("_Tile3", 1f)));
    }

    /// <summary>
    /// Index i here has to mean the same layer as in ShaderLibrary.SplatNames and program.Tints.
    /// </summary>
    private static readonly string[] TintNames = { "_Tint0", "_Tint1", "_Tint2", "_Tint3" };

    private void DrawSky()
    {
        var program = shaders.Sky;
        Use(program);
        Matrix4x4.Invert(view, out var eyeToWorld);
        // Uniform matrices take the GL (column-vector) form: the transpose of the row-vector one.
        Rlgl.SetUniformMatrix(program.EyeToWorld, Matrix4x4.Transpose(eyeToWorld));
        // The two scales and the off-centre terms of the projection.
        SetVec4(program.ProjParams, new Vector4(projection.M11, projection.M22, projection.M31, projection.M32));
        // M44 is 1 in an orthographic projection and 0 in a perspective one.
        SetFloat(program.Orthographic, projection.M44 == 1f ? 1f : 0f);
        var env = pass.Environment;
        SetColor3(program.SkyTop, env.SkyTopColor);
        SetColor3(program.SkyHorizon, env.SkyHorizonColor);
        SetColor3(program.SkyGround, env.SkyGroundColor);
        // Drawn at the far plane with the depth test on: only pixels nothing else covered get sky.
        SetBlending(transparent: false);
        // Follows SetBlending, which may turn depth writes on. They must be on again after the
        // draw: the cache still says opaque, so a later SetBlending(false) would return early and
        // leave them off.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        skyTriangle.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Makes the next DrawMesh go through SetMaterial again.
        lastMaterial = null;
    }

    private void Use(GpuProgram program)
    {
        if (!ReferenceEquals(bound, program))
        {
            Rlgl.EnableShader(program.Id);
            bound = program;
        }
        // Light, camera and fog values are sent once per program and pass. A new pass therefore
        // needs a new passStamp, or programs keep the previous camera.
        if (program.PassStamp == passStamp) return;
        program.PassStamp = passStamp;
        var env = pass.Environment;
        var sun = pass.Sun;
        // Without a sun the light points straight down and is black, so the direction is still a
        // valid unit vector.
        SetVec3(program.LightDir, sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction));
        var light = sun is null ? Color.Black : sun.Color * sun.Intensity;
        SetVec3(program.LightColor, new Vector3(light.R, light.G, light.B));
        SetColor3(program.Ambient, env.AmbientLight);
        SetVec3(program.ViewPos, eye);
        SetColor3(program.FogColor, env.FogColor);
        SetVec3(program.FogParams, new Vector3(env.FogStartDistance, env.FogEndDistance, env.Fog ? 1f : 0f));
        SetVec4(program.Viewport, viewport);
        // Sent directly, so the check for a missing uniform (negative location) that the setters
        // make is repeated here.
        if (program.ViewProj >= 0) Rlgl.SetUniformMatrix(program.ViewProj, Matrix4x4.Transpose(viewProjection));
        SetVec3(program.CameraRight, eyeRight);
        SetVec3(program.CameraUp, eyeUp);
    }

    private void Unbind()
    {
        Rlgl.DisableVertexArray();
        // Leaves unit 0 active, where code that binds a texture without choosing a unit expects to
        // be.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        ForgetState();
    }

    private void SetObjectMatrices(GpuProgram program, in Matrix4x4 world)
    {
        // Consecutive draws of one program often share an object matrix (merged static meshes are
        // already in world space; a renderer's sub-meshes share its transform).
        if (!program.TakesObject(passStamp, world)) return;
        // Row-vector order: object to world first, then to clip space; the transpose comes last.
        Rlgl.SetUniformMatrix(program.Mvp, Matrix4x4.Transpose(world * viewProjection));
        Rlgl.SetUniformMatrix(program.Model, Matrix4x4.Transpose(world));
        // The GL normal matrix is the inverse transpose of the GL model matrix, which is the
        // transpose of the row-vector one: that leaves the plain inverse.
        Matrix4x4.Invert(world, out var inverse);
        // For an object stretched by 2 along X this holds 0.5 there, which keeps normals
        // perpendicular to the stretched surface.
        Rlgl.SetUniformMatrix(program.Normal, inverse);
    }

    private void SetBlending(bool transparent)
    {
        // After ForgetState the cached value is null, which equals neither case, so the next call
        // sets GL whatever is asked.
        if (blending == transparent) return;
        blending = transparent;
        if (transparent)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            // Transparent surfaces are not written to depth, so they don't hide what is drawn
            // behind them later.
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
        }
    }

    private void BindTexture(int unit, Engine.Texture? texture)
    {
        // A missing texture binds white rather than nothing, so the unit can't keep the texture of
        // an earlier draw.
        uint id = texture is null ? whiteTexture : resources.Texture(texture).Texture.Id;
        BindTextureId(unit, id == 0 ? whiteTexture : id);
    }

    private void BindTextureId(int unit, uint id)
    {
        if (boundTextures[unit] == id) return;
        boundTextures[unit] = id;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(id);
    }

    /// <summary>Forgets cached GL state: raylib's own drawing may have changed it.</summary>
    private void ForgetState()
    {
        // BindTexture replaces id 0 with white, so a cleared slot never matches what it asks for.
        Array.Clear(boundTextures);
        blending = null;
        lastMaterial = null;
        lastMaterialProgram = null;
        bound = null;
    }

    private void DrawElements(uint vao, int start, int count)
    {
        Rlgl.EnableVertexArray(vao);
        unsafe
        {
            // The null pointer means indices come from the vertex array's own index buffer,
            // beginning at start.
            Rlgl.DrawVertexArrayElements(start, count, null);
        }
        CountTriangles(count);
    }

    // Uniform setters for the bound program; a value it already holds is not sent again.
    private unsafe void SetFloat(int loc, float v)
    {
        // Shorter values are padded with zeros to a Vector4, the one form Takes compares. A
        // program must be bound by Use first.
        if (loc >= 0 && bound!.Takes(loc, new Vector4(v, 0f, 0f, 0f))) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private unsafe void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0 && bound!.Takes(loc, new Vector4(v, 0f))) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    private unsafe void SetVec4(int loc, Vector4 v)
    {
        if (loc >= 0 && bound!.Takes(loc, v)) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    private void SetColor(int loc, Color c) => SetVec4(loc, new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>
    /// Drops alpha, unlike SetColor.
    /// </summary>
    private void SetColor3(int loc, Color c) => SetVec3(loc, new Vector3(c.R, c.G, c.B));
}
