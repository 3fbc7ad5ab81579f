using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>One triangle of a static mesh or terrain, remembering its collider.</summary>
internal sealed class MeshTriangle : TriangleShape
{
    public MeshTriangle(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }
}
