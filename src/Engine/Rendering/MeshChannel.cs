namespace BikeRace.Engine;

/// <summary>The per-vertex and index streams of a mesh, as the backend uploads them.</summary>
internal enum MeshChannel
{
    Positions,
    Normals,
    Tangents,
    Colors,
    Uv,
    Indices,
}
