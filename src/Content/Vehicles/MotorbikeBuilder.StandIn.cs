namespace BikeRace.Content.Vehicles;

public static partial class MotorbikeBuilder
{
    /// <summary>
    /// Metres from the eye at which a computer rider's bike and rider turn into their stand-in (at
    /// the default quality; the level's detail scale multiplies it): a bike is then about fifty
    /// pixels long at 1280 × 720, its rider thirty high, and the stand-in differs from it by a pixel
    /// or two (the rider's arms and lean, the spokes).
    /// </summary>
    public const float StandInDistance = 25f;

    /// <summary>
    /// Metres beyond <see cref="StandInDistance"/> at which the parts the stand-in replaces stop
    /// drawing: each part measures from its own box, never nearer than the body's box around the
    /// whole bike, so for a moment both draw rather than neither.
    /// </summary>
    private const float StandInOverlap = 3f;

    /// <summary>
    /// The body draws <paramref name="standIn"/> far away, its box grown round the whole bike and
    /// rider; the chassis's other renderers (rider, wheels, steering, brake light) then draw nothing,
    /// and the rider is posed only while drawn.
    /// </summary>
    private static void UseStandIn(SceneObject chassis, SceneObject body, Mesh standIn)
    {
        var bodyRenderer = body.GetComponent<MeshRenderer>()!;
        var bodyMesh = body.GetComponent<MeshFilter>()!.Mesh!;
        var whole = standIn.Bounds;
        bodyMesh.Bounds = Bounds.FromMinMax(Vector3.Min(bodyMesh.Bounds.Min, whole.Min), Vector3.Max(bodyMesh.Bounds.Max, whole.Max));
        bodyRenderer.FarMesh = standIn;
        bodyRenderer.FarMaterial = VehicleMaterials.StandIn;
        bodyRenderer.FarMeshDistance = StandInDistance;
        HideWhenFar(chassis, except: bodyRenderer);
        // A rider nobody sees near needs no pose: the stand-in or nothing draws it.
        if (chassis.GetComponentInChildren<Animator>(includeInactive: true) is { } animator) animator.CullWhenNotDrawn = true;
    }

    /// <summary>The renderers under <paramref name="group"/> stop drawing a little beyond the stand-in's distance.</summary>
    private static void HideWhenFar(SceneObject group, MeshRenderer? except = null)
    {
        foreach (var renderer in group.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // A part that already hides nearer (a computer rider's fingers) keeps its distance.
            if (renderer == except || renderer.HideWhenFar) continue;
            renderer.HideWhenFar = true;
            renderer.FarMeshDistance = StandInDistance + StandInOverlap;
        }
    }
}
