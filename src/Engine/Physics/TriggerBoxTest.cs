using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>
/// Settles most overlaps of a shape with a trigger box without Jitter's general convex search
/// (about a microsecond each, and a bike rides inside some big box nearly every step): a shape whose
/// bounding box lies well inside the trigger box overlaps it, one whose bounding box lies well beyond
/// one of its faces does not. Only a shape in the thin band around the trigger's surface is left to
/// the exact test, so every answer is the one the exact test gives.
/// </summary>
internal static class TriggerBoxTest
{
    /// <summary>How far from the trigger's faces a shape must be to be settled here, in metres: far above
    /// the rounding of boxes some tens of metres across and of the exact test's own tolerance.</summary>
    private const float Margin = 0.01f;

    /// <summary>
    /// True when <paramref name="trigger"/> is a box and <paramref name="other"/> lies clearly inside
    /// it or clearly outside it, with <paramref name="overlap"/> saying which; false when the exact
    /// test has to decide.
    /// </summary>
    public static bool TrySettle(RigidBodyShape trigger, RigidBodyShape other, out bool overlap)
    {
        overlap = false;
        if (trigger is not TransformedShape { OriginalShape: BoxShape box } placed
            || trigger.RigidBody is not { } triggerBody || other.RigidBody is not { } otherBody) return false;

        ref var t = ref triggerBody.Data;
        ref var o = ref otherBody.Data;
        other.CalculateBoundingBox(o.Orientation, o.Position, out var bounds);
        // The box's axes in the world are the columns of its rotation.
        var axes = JMatrix.CreateFromQuaternion(t.Orientation) * placed.Transformation;
        var centre = t.Position + JVector.Transform(placed.Translation, t.Orientation);
        var offset = JVector.TransposedTransform(bounds.Center - centre, axes);
        var extent = (bounds.Max - bounds.Min) * 0.5f;
        var half = box.Size * 0.5f;

        float reachX = MathF.Abs(axes.M11) * extent.X + MathF.Abs(axes.M21) * extent.Y + MathF.Abs(axes.M31) * extent.Z;
        float reachY = MathF.Abs(axes.M12) * extent.X + MathF.Abs(axes.M22) * extent.Y + MathF.Abs(axes.M32) * extent.Z;
        float reachZ = MathF.Abs(axes.M13) * extent.X + MathF.Abs(axes.M23) * extent.Y + MathF.Abs(axes.M33) * extent.Z;
        float dx = MathF.Abs(offset.X), dy = MathF.Abs(offset.Y), dz = MathF.Abs(offset.Z);

        if (dx - reachX > half.X + Margin || dy - reachY > half.Y + Margin || dz - reachZ > half.Z + Margin) return true;
        if (dx + reachX < half.X - Margin && dy + reachY < half.Y - Margin && dz + reachZ < half.Z - Margin)
        {
            overlap = true;
            return true;
        }
        return false;
    }
}
