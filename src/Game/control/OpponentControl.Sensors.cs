using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Angle of the two angled sensor rays either side of forward, degrees.</summary>
    private const float AngledSensor = 30f;

    /// <summary>A pass ends once the racer passed is this far behind, or this far away in any direction (metres).</summary>
    private const float PassedDistance = 5f, LostDistance = 20f;

    /// <summary>
    /// Looks ahead with three parallel rays, ahead-left and ahead-right at 30° and to either side:
    /// anything ahead is noted, a racer dead ahead starts a pass, and a racer to one side steers
    /// away from it (the last ray to see one decides).
    /// </summary>
    public void Sensors()
    {
        avoidanceSteer = 0f;
        somethingFront = somethingLeft = somethingRight = false;
        var origin = Transform.Position + Vector3.UnitY * sensorHeight;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var up = Transform.Up;

        if (Physics.Raycast(origin, forward, out var hit, forwardDistance))
        {
            somethingFront = true;
            if (IsRacer(hit))
            {
                overtakeTarget = hit.Object;
                if (aiState != AiState.Overtaking) RunSequence(AttemptOvertake());
            }
        }
        // The two rays either side only ever note something ahead: once it is noted they need not be cast.
        if (!somethingFront && Physics.Raycast(origin + right * forwardLateralDistance, forward, forwardDistance)) somethingFront = true;
        if (!somethingFront && Physics.Raycast(origin - right * forwardLateralDistance, forward, forwardDistance)) somethingFront = true;

        var angledRight = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, AngledSensor * GameMath.Deg2Rad));
        var angledLeft = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -AngledSensor * GameMath.Deg2Rad));
        SideSensor(origin, angledRight, angleDistance, rightSide: true);
        SideSensor(origin, angledLeft, angleDistance, rightSide: false);
        SideSensor(origin, right, sidewayDistance, rightSide: true);
        SideSensor(origin, -right, sidewayDistance, rightSide: false);
    }

    private void SideSensor(Vector3 origin, Vector3 direction, float length, bool rightSide)
    {
        if (!Physics.Raycast(origin, direction, out var hit, length)) return;
        if (rightSide) somethingRight = true;
        else somethingLeft = true;
        if (IsRacer(hit)) avoidanceSteer = (rightSide ? -0.5f : 0.5f) * avoidanceSensitivity;
    }

    /// <summary>A hit counts as a racer when it is not on the "IgnoreCollision" layer and its root carries racer statistics.</summary>
    private static bool IsRacer(RaycastHit hit) =>
        hit.Object.Layer != Layers.NameToLayer("IgnoreCollision") && IsRacerRoot(hit.Object);

    private static bool IsRacerRoot(SceneObject obj) => obj.Transform.Root.Owner.GetComponent<Statistics>() is not null;

    protected override void OnCollision(Collision c)
    {
        var other = c.Object;
        if (!IsRacerRoot(other) || !IsAhead(other.Transform.Position)) return;
        overtakeTarget = other;
        if (aiState != AiState.Overtaking) RunSequence(AttemptOvertake());
    }

    private bool IsAhead(Vector3 point) => GameMath.Angle(Transform.Forward, point - Transform.Position) < 90f;

    /// <summary>
    /// Passes <see cref="overtakeTarget"/>: aims left of the route when the racer is to the right
    /// or dead ahead, right of it when it is to the left, until the pass times out or the racer
    /// is left behind or far away. The racer keeps its routines and starts an idle one again for
    /// its next pass, so a pass allocates nothing.
    /// </summary>
    public IEnumerator AttemptOvertake() => overtakeRoutines.Idle().Start();

    /// <summary>One frame of a pass: aims away from the racer passed and ends the pass once it is over.</summary>
    private void OvertakeFrame()
    {
        overtakeCounter += Time.Delta;
        bool targetExists = overtakeTarget.Exists();
        if (overtakeCounter > maxOvertakeTime)
        {
            EndOvertake();
        }
        else if (targetExists)
        {
            var local = Transform.InverseTransformPoint(overtakeTarget!.Transform.Position);
            avoidOffset = -overtakeStrength * GameMath.Sign(MathF.Atan2(local.X, local.Z));
        }
        if (targetExists)
        {
            var toTarget = overtakeTarget!.Transform.Position - Transform.Position;
            float distance = toTarget.Length();
            if (GameMath.Angle(Transform.Forward, toTarget) > 90f && distance > PassedDistance) EndOvertake();
            if (distance > LostDistance) EndOvertake();
        }
    }

    private void EndOvertake()
    {
        overtakeNow = false;
        aiState = AiState.FollowingPath;
        overtakeCounter = 0f;
    }
}
