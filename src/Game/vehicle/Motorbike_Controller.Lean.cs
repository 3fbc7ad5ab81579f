namespace Vantor;

public sealed partial class Motorbike_Controller
{
    /// <summary>
    /// Leans the chassis into the turn from the yaw rate, keeps the root upright and refreshes the
    /// centre of mass. Replay and ghost playback show their recorded lean instead.
    /// </summary>
    public void LeanChassis()
    {
        if (!chassis.Exists() || IsPlayedBack()) return;
        float dt = Time.Delta;
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        var localVelocity = Vector3.Transform(rigid!.Velocity, toLocal);
        var localAngularVelocity = Vector3.Transform(rigid.AngularVelocity, toLocal);

        float direction = localVelocity.Z > 0f ? -1f : 1f;
        float target = leanAmount * direction * localAngularVelocity.Y;
        lean = GameMath.Clamp(GameMath.Lerp(lean, target, dt * leanDamping), -maxLeanAngle, maxLeanAngle);

        var chassisTransform = chassis!.Transform;
        chassisTransform.LocalEulerAngles = new Vector3(0f, chassisTransform.LocalEulerAngles.Y, lean);

        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, 0f);

        rigid.CenterOfMass = centerOfMass * Transform.LocalScale;
    }

    /// <summary>
    /// Spins both visual wheels with their colliders, steers the front one and turns the handlebars.
    /// Runs per frame and per physics step, each with its own time step; not at all in a run nobody
    /// sees, as the chassis and its wheels carry no collider.
    /// </summary>
    public void WheelAllignment()
    {
        if (!Runtime.IsPresenting) return;
        float dt = Time.Delta;
        for (int i = 0; i < wheeltransformList.Count; i++)
        {
            float degrees = dt * (wheelcolliderList[i].Rpm / 60f * 360f);
            wheeltransformList[i].Transform.Rotate(new Vector3(degrees, 0f, 0f), Space.Self);
        }

        float steer = frontWheelCollider!.SteerAngle;
        var front = frontWheelTransform!.Transform;
        var euler = front.LocalEulerAngles;
        // Euler read-back may express the spin as (180 - x, 180, 180); subtracting Z keeps the steer right.
        front.LocalEulerAngles = new Vector3(euler.X, steer - euler.Z, euler.Z);

        if (handlebars.Exists())
            handlebars!.Transform.Rotation =
                frontWheelCollider.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * GameMath.Deg2Rad);
    }

    private OwnComponent<GhostVehicle> ghost;

    private bool IsPlayedBack()
    {
        if (ReplayManager.instance.Exists() && ReplayManager.instance!.replayState == ReplayManager.ReplayState.Playing) return true;
        return ghost.Get(Owner) is { play: true };
    }
}
