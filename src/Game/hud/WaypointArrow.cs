namespace Vantor;

/// <summary>
/// On the player's racer: turns the scene's "WaypointArrow" object, about the vertical axis only,
/// toward the route node the player heads for, while the race runs.
/// </summary>
public sealed class WaypointArrow : Behaviour
{
    private Statistics? _stats;
    private SceneObject? waypointArrow;

    /// <summary>Fraction per second of the remaining turn the arrow makes.</summary>
    public float rotateSpeed = 2f;

    public bool show = true;

    protected override void OnStart()
    {
        _stats = GetComponent<Statistics>();
        waypointArrow = SceneObject.Find("WaypointArrow");
    }

    protected override void OnFrame()
    {
        if (!waypointArrow.Exists() || _stats is null || _stats.path.Count == 0) return;
        var race = RaceManager.instance;
        if (!show || race is null || !race.raceStarted || race.raceCompleted)
        {
            waypointArrow!.SetActive(false);
            return;
        }
        waypointArrow!.SetActive(true);
        var arrow = waypointArrow.Transform;
        var node = _stats.path[_stats.currentNodeNumber];
        var toNode = node.Position - arrow.Position;
        if (toNode == Vector3.Zero) return;
        var wanted = EulerMath.LookRotation(toNode);
        var turned = GameMath.Slerp(arrow.Rotation, wanted, Time.Delta * rotateSpeed);
        arrow.EulerAngles = new Vector3(0f, EulerMath.ToEuler(turned).Y, 0f);
    }
}
