namespace Vantor;

public abstract partial class VehicleController
{
    private const float CoastingDragForce = 250f;
    private const float DriftSlip = 0.2f;

    /// <summary>Low-pass cut-offs of the engine note with the throttle closed and wide open, in Hz, and its change per frame.</summary>
    private const float OffLoadLowPass = 900f;
    private const float OnLoadLowPass = 8000f;
    private const float LowPassStep = 500f;

    /// <summary>
    /// The player's own engine is heard at full strength out to the chase camera (about 5 to 8 m
    /// behind), so a rider passing right by the camera does not drown it; other engines keep 3 m.
    /// </summary>
    private const float PlayerEngineMinDistance = 8f;

    private OwnComponent<DriftPointController> driftPoints;

    /// <summary>The wheel whose turning forwards allows an upshift.</summary>
    protected abstract WheelCollider GearWheel { get; }

    /// <summary>At most one gear up and one gear down per call, then the engine sound follows.</summary>
    public void ShiftGears()
    {
        // The top entry normally lies above every speed the bike reaches, but a bike can still be
        // faster (downhill, thrown by a crash): it then stays in its highest gear instead of
        // stepping off the end of the table.
        if (currentGear < gearSpeeds.Length - 1 && currentSpeed >= gearSpeeds[currentGear] && GearWheel.Rpm > 0f) currentGear++;
        if (currentGear > 1 && currentSpeed < gearSpeeds[currentGear - 1]) currentGear--;
        EngineSound();
    }

    /// <summary>
    /// Pitch climbs from 1 toward 2 through each gear and drops on an upshift; volume follows the throttle.
    /// Both move by 0.05 per call (per frame). The tone follows the load too: bright and hard on
    /// the throttle, muffled when it is closed.
    /// </summary>
    public void EngineSound()
    {
        if (!engineAudioSource.Exists()) return;
        engineAudioSource!.Pitch = GameMath.MoveTowards(engineAudioSource.Pitch, currentSpeed / gearSpeeds[currentGear] + 1f, 0.05f);
        engineAudioSource.Volume = GameMath.MoveTowards(engineAudioSource.Volume, MathF.Abs(motorInput) + 0.75f, 0.05f);
        if (Tag == "Player") engineAudioSource.MinDistance = PlayerEngineMinDistance;
        float load = GameMath.Clamp01(MathF.Abs(motorInput));
        engineAudioSource.LowPass = GameMath.MoveTowards(engineAudioSource.LowPass, OffLoadLowPass + (OnLoadLowPass - OffLoadLowPass) * load, LowPassStep);
    }

    /// <summary>Marks each wheel as skidding from its slip; a drift controller takes the last wheel's sideways slip.</summary>
    public void WheelSpin()
    {
        var drift = DriftPoints;
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out var hit);
            wheelsComponent[i].shouldEmit =
                MathF.Abs(hit.ForwardSlip) >= forwardSlipLimit || MathF.Abs(hit.SidewaysSlip) >= sidewaySlipLimit;
            if (drift is not null) drift.drifting = MathF.Abs(hit.SidewaysSlip) >= DriftSlip;
        }
    }

    /// <summary>Sets <see cref="currentSpeed"/> from the body's speed in <see cref="_speedUnit"/>, rounded half to even.</summary>
    public float CalculateSpeed()
    {
        currentSpeed = GameMath.RoundToInt(rigid!.Velocity.Length() * UnitsPerMetrePerSecond);
        return MathF.Abs(currentSpeed);
    }

    /// <summary>The body's velocity in the vehicle's local frame (m/s).</summary>
    public Vector3 CalculateVelocityDirection() => Transform.InverseTransformDirection(rigid!.Velocity);

    /// <summary>Above the active limit the body is slowed to it and the drive torque is cut.</summary>
    public void SpeedLimiter()
    {
        if (currentSpeed <= speedLimit) return;
        var velocity = rigid!.Velocity;
        float length = velocity.Length();
        if (length > 0f) rigid.Velocity = velocity / length * (speedLimit / UnitsPerMetrePerSecond);
        CutDriveTorque();
    }

    /// <summary>Presses the vehicle down in proportion to its speed.</summary>
    public void ApplyDownforce() => rigid!.AddForce(-Transform.Up * downforce * rigid.Velocity.Length());

    /// <summary>Sets the motor torque of the driven wheels to 0.</summary>
    protected abstract void CutDriveTorque();

    /// <summary>Rolling with neither throttle nor brake above 1 m/s: a constant 250 N against the direction of travel.</summary>
    protected void CoastingDrag()
    {
        if (motorInput != 0f || brakeInput != 0f || rigid!.Velocity.Length() <= 1f) return;
        var forward = Transform.Forward;
        rigid.AddForce(velocityDir.Z >= 0.01f ? -forward * CoastingDragForce : forward * CoastingDragForce);
    }

    /// <summary>The drift controller on the vehicle, if it has one (the player's is added at the start).</summary>
    protected DriftPointController? DriftPoints => driftPoints.Get(Owner);

    private float UnitsPerMetrePerSecond => _speedUnit == SpeedUnit.KPH ? KphPerMetrePerSecond : MphPerMetrePerSecond;
}
