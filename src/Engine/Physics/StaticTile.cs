using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

/// <summary>
/// The triangles of one static mesh or terrain that fall in one cell of the ground grid, where they
/// lie, and the collider's static Jitter body, which holds them while they are in the tree.
/// </summary>
internal sealed class StaticTile
{
    public StaticTile(Collider collider, RigidBodyShape[] shapes, JBody body)
    {
        Collider = collider;
        Shapes = shapes;
        Body = body;
    }

    public Collider Collider { get; }

    public JBody Body { get; }

    public RigidBodyShape[] Shapes { get; }

    /// <summary>World box around the tile's triangles, as the collider is placed now.</summary>
    public RayBounds Bounds { get; set; } = RayBounds.Empty;

    /// <summary>The grid cells the box covers, where the tile is listed.</summary>
    public (int MinX, int MinZ, int MaxX, int MaxZ) Cells { get; set; }

    /// <summary>Whether the shapes are on the collider's Jitter body, and so in the broad-phase tree.</summary>
    public bool Resident { get; set; }

    /// <summary>When a moving body was last near, in seconds of simulated time.</summary>
    public double WantedAt { get; set; } = double.NegativeInfinity;
}
