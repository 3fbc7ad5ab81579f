namespace Vantor;

/// <summary>Marks the object that holds a track's checkpoint gates.</summary>
public sealed class CheckpointContainer : Component
{
}
