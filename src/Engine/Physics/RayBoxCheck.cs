using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>
/// A quick look at a box shape of a moving body before Jitter's own ray cast, which for a placed
/// box walks the shape's support function and costs many times more. It only rules a cast out
/// where Jitter's answer could not count: the ray passes the box, a centimetre all round, or
/// starts a centimetre or more inside it (Jitter then reports a hit with no normal, which ray
/// casts skip). Anything nearer the faces is left to Jitter.
/// </summary>
internal static class RayBoxCheck
{
    private const float Slack = 1e-2f;

    /// <summary>Whether Jitter's cast of <paramref name="shape"/> surely finds no hit that counts within <paramref name="limit"/>.</summary>
    public static bool SurelyNothing(RigidBodyShape shape, Vector3 origin, Vector3 direction, float limit)
    {
        if (shape is not TransformedShape { OriginalShape: BoxShape box } placed || shape.RigidBody is not { } body) return false;
        var fromBody = origin.ToJitter() - body.Position;
        var orientation = body.Orientation;
        var localOrigin = JVector.TransposedTransform(JVector.ConjugatedTransform(fromBody, orientation) - placed.Translation, placed.Transformation);
        var localDirection = JVector.TransposedTransform(JVector.ConjugatedTransform(direction.ToJitter(), orientation), placed.Transformation);
        var half = box.Size.ToNumerics() * 0.5f;
        var o = localOrigin.ToNumerics();
        var inner = half - new Vector3(Slack);
        if (inner.X > 0f && inner.Y > 0f && inner.Z > 0f && MathF.Abs(o.X) < inner.X && MathF.Abs(o.Y) < inner.Y && MathF.Abs(o.Z) < inner.Z) return true;
        var outer = half + new Vector3(Slack);
        var d = localDirection.ToNumerics();
        float enter = 0f, exit = limit + Slack;
        return !Slab(o.X, d.X, outer.X, ref enter, ref exit) || !Slab(o.Y, d.Y, outer.Y, ref enter, ref exit) || !Slab(o.Z, d.Z, outer.Z, ref enter, ref exit);
    }

    // Narrows enter..exit to where the ray is between -half and half on one axis; false once nothing is left.
    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f) return MathF.Abs(origin) <= half;
        float a = (-half - origin) / direction, b = (half - origin) / direction;
        if (a > b) (a, b) = (b, a);
        if (a > enter) enter = a;
        if (b < exit) exit = b;
        return enter <= exit;
    }
}
