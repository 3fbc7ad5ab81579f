namespace BikeRace.Content.Vehicles;

/// <summary>
/// Where a rider's joints sit in its vehicle's frame (metres, x right, y up, z forward): one
/// crouched over a bike's tank, one seated behind a car's wheel. Right-side joints mirror the left.
/// </summary>
internal sealed record RiderFrame(
    Vector3 Seat,
    Vector3 Hips,
    Vector3 Spine,
    Vector3 Chest,
    Vector3 Neck,
    Vector3 Head,
    Vector3 LeftShoulder,
    Vector3 LeftElbow,
    Vector3 LeftHand,
    Vector3 LeftHip,
    Vector3 LeftKnee,
    Vector3 LeftAnkle,
    float HelmetSize,
    float Build)
{
    /// <summary>Crouched on a bike, hands forward to the grips, feet back on the pegs.</summary>
    public static RiderFrame Bike { get; } = new(
        Seat: new Vector3(0f, 1f, -0.3f),
        Hips: new Vector3(0f, 1.05f, -0.28f),
        Spine: new Vector3(0f, 1.12f, -0.2f),
        Chest: new Vector3(0f, 1.25f, -0.05f),
        Neck: new Vector3(0f, 1.37f, 0.1f),
        Head: new Vector3(0f, 1.45f, 0.16f),
        LeftShoulder: new Vector3(-0.19f, 1.34f, 0.03f),
        LeftElbow: new Vector3(-0.27f, 1.17f, 0.25f),
        LeftHand: new Vector3(-0.28f, 1.09f, 0.47f),
        LeftHip: new Vector3(-0.13f, 1.03f, -0.26f),
        LeftKnee: new Vector3(-0.25f, 0.88f, 0.12f),
        LeftAnkle: new Vector3(-0.21f, 0.58f, -0.12f),
        HelmetSize: 0.3f,
        Build: 1f);

    /// <summary>Upright in a car's left seat, hands on the wheel, knees up, feet on the pedals.</summary>
    public static RiderFrame Car { get; } = new(
        Seat: new Vector3(-0.38f, 0.86f, -0.6f),
        Hips: new Vector3(-0.38f, 0.88f, -0.6f),
        Spine: new Vector3(-0.38f, 0.95f, -0.6f),
        Chest: new Vector3(-0.38f, 1.07f, -0.57f),
        Neck: new Vector3(-0.38f, 1.18f, -0.53f),
        Head: new Vector3(-0.38f, 1.24f, -0.5f),
        LeftShoulder: new Vector3(-0.55f, 1.15f, -0.53f),
        LeftElbow: new Vector3(-0.62f, 0.98f, -0.28f),
        LeftHand: new Vector3(-0.53f, 1.1f, 0.1f),
        LeftHip: new Vector3(-0.48f, 0.86f, -0.55f),
        LeftKnee: new Vector3(-0.5f, 0.98f, -0.08f),
        LeftAnkle: new Vector3(-0.48f, 0.62f, 0.4f),
        HelmetSize: 0.24f,
        Build: 0.85f);

    /// <summary>The right-side twin of a left-side joint: mirrored across the rider's centre line.</summary>
    public Vector3 Right(Vector3 left) => new(2f * Hips.X - left.X, left.Y, left.Z);
}
