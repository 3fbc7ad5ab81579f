namespace Vantor;

/// <summary>
/// Designer data on the starting-grid container. The race takes its grid slots from the nodes
/// below the object tagged "spawn", not from <see cref="spawnpoints"/>.
/// </summary>
public sealed class SpawnpointContainer : Component
{
    public Transform[] spawnpoints = Array.Empty<Transform>();

    /// <summary>Colour of the slots in the authoring view.</summary>
    public Color spawnpointColor = new(1f, 0f, 0f, 0.5f);
}
