using Vantor;

namespace BikeRace.Content.Surfaces;

/// <summary>
/// Builds a racing scene's <see cref="SurfaceManager"/> and its <see cref="Skidmark"/> layer: the
/// road and off-road materials, and one entry per terrain layer chosen by the layer's name
/// (grass, gravel, dirt, sand and mud are off-road penalty surfaces; anything else counts as road).
/// </summary>
public static class SurfaceTable
{
    /// <summary>
    /// A "SurfaceManager" object listing <see cref="SurfaceMaterials.Road"/>,
    /// <see cref="SurfaceMaterials.OffRoad"/> and every texture layer of <paramref name="terrain"/>.
    /// </summary>
    public static SurfaceManager Build(Terrain? terrain = null)
    {
        var manager = new SceneObject("SurfaceManager").AddComponent<SurfaceManager>();
        manager.physicMaterialSurface.Add(new PhysicMaterialSurface
        {
            surfaceName = "Road",
            surfaceType = SurfaceManager.SurfaceType.OnRoad,
            physicMaterial = SurfaceMaterials.Road,
            skidParticle = SurfaceEffects.TyreSmoke,
            skidSound = SurfaceSounds.Squeal,
            allowSkidmark = true,
            isPenaltySurface = false,
        });
        manager.physicMaterialSurface.Add(new PhysicMaterialSurface
        {
            surfaceName = "Off Road",
            surfaceType = SurfaceManager.SurfaceType.OffRoad,
            physicMaterial = SurfaceMaterials.OffRoad,
            skidParticle = SurfaceEffects.Dust,
            skidSound = SurfaceSounds.Gravel,
            allowSkidmark = true,
            isPenaltySurface = true,
        });
        if (terrain?.Data is { } data)
            foreach (var layer in data.Layers)
                if (layer.Texture is not null) manager.terrainSurfaceTypes.Add(ForLayer(layer));
        return manager;
    }

    /// <summary>The scene's "Skidmarks" object: one mesh of dark tread marks blended by vertex alpha.</summary>
    public static Skidmark BuildSkidmarks()
    {
        var material = new Material(Shader.Find("Transparent/VertexColor"), "Skidmarks")
        {
            Color = new Color(1f, 1f, 1f, 0.85f),
            MainTexture = SurfaceTextures.Tread(),
        };
        var marks = new SceneObject("Skidmarks").AddComponent<Skidmark>();
        marks.skidmarksMaterial = material;
        return marks;
    }

    private static TerrainSurface ForLayer(TerrainLayer layer)
    {
        string name = layer.Name.ToLowerInvariant();
        bool grass = name.Contains("grass", StringComparison.Ordinal);
        bool offRoad = grass || new[] { "gravel", "dirt", "sand", "mud" }.Any(n => name.Contains(n, StringComparison.Ordinal));
        return new TerrainSurface
        {
            surfaceName = layer.Name,
            surfaceType = offRoad ? SurfaceManager.SurfaceType.OffRoad : SurfaceManager.SurfaceType.OnRoad,
            texture = layer.Texture,
            skidParticle = grass ? SurfaceEffects.Grass : offRoad ? SurfaceEffects.Dust : SurfaceEffects.TyreSmoke,
            skidSound = grass ? SurfaceSounds.Grass : offRoad ? SurfaceSounds.Gravel : SurfaceSounds.Squeal,
            // Grass springs back; dirt and tarmac keep the marks.
            allowSkidmark = !grass,
            isPenaltySurface = offRoad,
        };
    }
}
