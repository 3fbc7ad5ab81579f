namespace Vantor;

/// <summary>
/// The racing scene's table of surfaces: what a wheel throws, sounds like and leaves behind on each
/// physics material and each terrain texture layer. Wheels find it by type at start.
/// </summary>
public sealed class SurfaceManager : Component
{
    /// <summary>Off-road surfaces make fast wheels throw particles without skidding.</summary>
    public enum SurfaceType
    {
        OnRoad,
        OffRoad,
    }

    public List<TerrainSurface> terrainSurfaceTypes = new();
    public List<PhysicMaterialSurface> physicMaterialSurface = new();
}
