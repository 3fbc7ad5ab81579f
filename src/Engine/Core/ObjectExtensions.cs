namespace BikeRace.Engine;

/// <summary>Null-safe liveness checks: a destroyed object keeps its C# reference.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object is not null and has not been destroyed.</summary>
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the component is not null and has not been destroyed.</summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>True when the transform is not null and its object has not been destroyed.</summary>
    public static bool Exists(this Transform? transform) => transform is not null && !transform.Owner.IsDestroyed;
}
