namespace Vantor;

/// <summary>
/// A racer's distance along the route and its share of the race covered (for the ranking), and the
/// progress point node it keeps a little ahead of the racer (for node passing, wrong way and the AI).
/// </summary>
public sealed class ProgressTracker : Behaviour
{
    private WaypointCircuit? circuit;

    /// <summary>Metres the progress point runs ahead of the progress distance.</summary>
    private float lookAheadForTargetOffset = 20f;

    /// <summary>Extra metres ahead per metre per second of racer speed.</summary>
    private float lookAheadForTargetFactor = 0.1f;

    /// <summary>Metres ahead at which the progress point's heading is taken.</summary>
    private float lookAheadForSpeedOffset = 20f;

    /// <summary>Extra metres ahead for the heading per metre per second.</summary>
    private float lookAheadForSpeedFactor = 0.5f;

    /// <summary>The progress point node, created with the tracker.</summary>
    public Transform? target;

    private Statistics? _statistics;

    /// <summary>Metres along the route, over all laps (not wrapped).</summary>
    public float progressDistance;

    /// <summary>Percentage of the whole race covered, two decimals; 100 once finished.</summary>
    public float raceCompletion;

    private Vector3 lastPosition;
    private float speed;

    // Where on the route each of the three points looked up every frame was found last, so the next
    // look-up walks a segment or two from there.
    private int targetSegment, headingSegment, progressSegment;

    public WaypointCircuit.RoutePoint progressPoint { get; private set; }

    internal Statistics? Stats => _statistics;

    protected override void OnCreate()
    {
        target = new SceneObject("pt").Transform;
        circuit = SceneObject.FindComponent<WaypointCircuit>();
        _statistics = GetComponent<Statistics>();
        if (_statistics is not null) _statistics.target = target;
    }

    protected override void OnStart()
    {
        if (target.Exists() && _statistics is not null)
            target!.Owner.Name = _statistics.racerDetails.racerName + " Progress Tracker";
    }

    protected override void OnFrame()
    {
        var race = RaceManager.instance;
        if (race is null || circuit?.distances is null || !target.Exists()) return;

        var position = Transform.Position;
        float dt = Time.Delta;
        if (dt > 0f)
        {
            float moved = Vector3.Distance(lastPosition, position);
            speed += (moved / dt - speed) * MathF.Min(dt, 1f);
        }

        target!.Position = circuit.GetRoutePosition(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed, ref targetSegment);
        var heading = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed, ref headingSegment).direction;
        target.Rotation = EulerMath.LookRotation(heading, Vector3.UnitY);

        progressPoint = circuit.GetRoutePoint(progressDistance, ref progressSegment);
        var delta = progressPoint.position - position;
        float along = Vector3.Dot(delta, progressPoint.direction);
        if (along < 0f) progressDistance += delta.Length() * 0.5f;
        if (along > 5f) progressDistance -= delta.Length() * 0.5f;

        lastPosition = position;

        if (_statistics is not null && _statistics.finishedRace) raceCompletion = 100f;
        else if (_statistics is null || !_statistics.knockedOut)
            raceCompletion = RoundCompletion(progressDistance / (circuit.Length * race.totalLaps) * 100f);
    }

    protected override void OnDestroyed()
    {
        if (target.Exists()) SceneObject.Destroy(target!.Owner);
    }

    /// <summary>Keeps two decimals; exact halves go to the even neighbour (12.125 gives 12.12).</summary>
    internal static float RoundCompletion(float completion) =>
        MathF.Round(completion * 100f, MidpointRounding.ToEven) / 100f;
}
