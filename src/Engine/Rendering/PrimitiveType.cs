namespace BikeRace.Engine;

/// <summary>The built-in shapes of <see cref="Primitives"/>.</summary>
public enum PrimitiveType
{
    /// <summary>1 × 1 × 1 cube centred on the origin.</summary>
    Box,

    /// <summary>Radius 0.5, height 2 along Y, with caps.</summary>
    Cylinder,

    /// <summary>Radius 0.5.</summary>
    Sphere,

    /// <summary>10 × 10 in XZ facing up, 10 × 10 cells.</summary>
    Plane,

    /// <summary>Radius 0.5, total height 2 along Y.</summary>
    Capsule,
}
