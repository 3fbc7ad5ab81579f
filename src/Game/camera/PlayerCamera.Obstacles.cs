namespace Vantor;

public sealed partial class PlayerCamera
{
    /// <summary>Metres the chase view keeps in front of a barrier or wall between it and the bike.</summary>
    private const float WallMargin = 0.35f;

    /// <summary>The chase view never pulls in closer to its focus than this, in metres.</summary>
    private const float ClosestPullIn = 0.8f;

    /// <summary>Fraction per second by which the view eases back out once the way behind is clear.</summary>
    private const float PullOutRate = 3f;

    /// <summary>Other riders nearer the lens than this, in metres, are not drawn.</summary>
    public float hideRidersWithin = 2f;

    /// <summary>Seconds between refreshes of the rider list used for hiding.</summary>
    private const float RiderListRefresh = 1f;

    /// <summary>A bike that jumps further than this in one frame, beyond its own motion, was put back on the track.</summary>
    private const float TeleportDistance = 5f;

    private readonly List<RaycastHit> wallHits = new();
    private readonly List<MeshRenderer> hiddenRenderers = new();
    private readonly List<Statistics> riders = new();
    private readonly List<MeshRenderer> riderRenderers = new();
    private float riderListAge = RiderListRefresh;
    private float pulledDistance = -1f;
    private bool pulledIn;
    private float unpulledHeight;
    private Vector3 lastBikePosition;
    private bool hasLastBikePosition;

    /// <summary>
    /// Where the chase view may stand: on the line from <paramref name="focus"/> to
    /// <paramref name="wanted"/>, in front of the first static collider (barrier, wall, terrain) in
    /// the way. Bodies that move (the racers) never push the view in.
    /// </summary>
    private Vector3 ClearOfScenery(Vector3 focus, Vector3 wanted)
    {
        var toCamera = wanted - focus;
        float full = toCamera.Length();
        if (full < 1e-3f) return wanted;
        var direction = toCamera / full;
        float allowed = full;
        int hits = Physics.RaycastAll(focus, direction, wallHits, full + WallMargin);
        for (int i = 0; i < hits; i++)
        {
            var hit = wallHits[i];
            if (hit.Rigidbody is not null) continue;
            allowed = MathF.Max(ClosestPullIn, hit.Distance - WallMargin);
            break;
        }
        // In at once, so the wall never shows from inside; out again gently.
        pulledDistance = pulledDistance < 0f || allowed < pulledDistance
            ? allowed
            : GameMath.Lerp(pulledDistance, allowed, PullOutRate * Time.Delta);
        return focus + direction * MathF.Min(pulledDistance, full);
    }

    /// <summary>
    /// True when the bike moved much further since the last frame than its speed explains: it was
    /// respawned, and the chase view should start behind it again rather than swing round.
    /// </summary>
    private bool BikeWasPutBack(Vector3 bikePosition, Vector3 velocity)
    {
        bool jumped = hasLastBikePosition &&
            Vector3.Distance(bikePosition, lastBikePosition) > TeleportDistance + velocity.Length() * Time.Delta * 2f;
        lastBikePosition = bikePosition;
        hasLastBikePosition = true;
        return jumped;
    }

    /// <summary>Hides the other riders that come right up to the lens, and shows again those that moved away.</summary>
    private void HideRidersAtTheLens()
    {
        riderListAge += Time.Delta;
        if (riderListAge >= RiderListRefresh)
        {
            riderListAge = 0f;
            SceneObject.FindComponents(riders);
        }
        var lens = Transform.Position;
        foreach (var renderer in hiddenRenderers)
            if (renderer.Exists()) renderer.Enabled = true;
        hiddenRenderers.Clear();
        foreach (var rider in riders)
        {
            if (!rider.Exists() || rider.Owner == target) continue;
            if (Vector3.Distance(rider.Transform.Position, lens) > hideRidersWithin) continue;
            riderRenderers.Clear();
            foreach (var renderer in rider.Owner.GetComponentsInChildren(into: riderRenderers))
            {
                if (!renderer.Enabled) continue;
                renderer.Enabled = false;
                hiddenRenderers.Add(renderer);
            }
        }
    }
}
