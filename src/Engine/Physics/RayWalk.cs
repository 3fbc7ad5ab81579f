using System.Runtime.CompilerServices;

namespace BikeRace.Engine;

/// <summary>A ray set up for walking a tree of boxes: origin, unit direction and its inverse.</summary>
internal readonly struct RayWalk
{
    public RayWalk(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction;
        InverseDirection = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>1 / direction, with a zero component read as a tiny one so the slab test stays finite.</summary>
    public Vector3 InverseDirection { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Inverse(float component) => 1f / (MathF.Abs(component) > 1e-30f ? component : MathF.CopySign(1e-30f, component));
}
