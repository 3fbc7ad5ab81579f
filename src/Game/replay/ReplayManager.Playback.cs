namespace Vantor;

public sealed partial class ReplayManager
{
    private const float RestartFadeSpeed = 0.3f;

    /// <summary>
    /// Index at or below which playback counts as being at the start: reaching it returns to normal
    /// speed, and viewing from there clears the skid marks.
    /// </summary>
    private const int StartFrames = 2;

    /// <summary>
    /// Starts playback under the cinematic camera, or resumes it from the current frame; a fresh
    /// start clears the skid marks. Nothing when nothing was recorded.
    /// </summary>
    public void ViewReplay()
    {
        if (TotalFrames < 1) return;
        CameraManager.instance!.ActivateCinematicCamera();
        DisableInputs();
        RaceManager.instance!.SwitchRaceState(RaceManager.RaceState.Replay);
        replayState = ReplayState.Playing;
        if (CurrentFrame <= StartFrames) ResetRaceValues();
    }

    /// <summary>Plays at <paramref name="s"/> frames per step (negative rewinds); the same speed again returns to 1. Ends a pause.</summary>
    public void AdjustPlaybackSpeed(int s)
    {
        PlaybackSpeed = s == PlaybackSpeed ? 1 : s;
        if (Time.Scale < 1f) Time.Scale = 1f;
    }

    /// <summary>Stops the clock (and with it playback), or starts both again at normal speed.</summary>
    public void PauseReplay()
    {
        if (PlaybackSpeed != 0)
        {
            PlaybackSpeed = 0;
            Time.Scale = 0f;
        }
        else
        {
            PlaybackSpeed = 1;
            Time.Scale = 1f;
        }
    }

    /// <summary>Back to the first frame behind a fade, with the skid marks cleared; the speed stays.</summary>
    public void RestartReplay()
    {
        RaceUI.instance!.StartSequence(nameof(RaceUI.ScreenFadeOut), RestartFadeSpeed);
        ResetRaceValues();
        CurrentFrame = 0;
    }

    /// <summary>Back to the results at normal speed; playback goes on looping behind them.</summary>
    public void ExitReplay()
    {
        RaceManager.instance!.SwitchRaceState(RaceManager.RaceState.Complete);
        AdjustPlaybackSpeed(1);
    }

    /// <summary>Takes every recorded racer out of live control.</summary>
    public void DisableInputs()
    {
        for (int i = 0; i < racers.Count; i++) RaceManager.instance!.DisableRacerInput(racers[i].racer!.Owner);
    }

    public void ResetRaceValues() => SceneObject.FindComponent<Skidmark>()?.ClearSkidmarks();

    /// <summary>Puts one racer on one recorded frame; see <see cref="ReplayFrames.PlaceBody"/> for what <paramref name="normalSpeed"/> changes.</summary>
    public void SetVehicleStateFromReplayFrame(Rigidbody rigid, Vector3 pos, Quaternion rot, Vector3 vel, Vector3 aVel,
        float throttle, float brake, float handbrake, float steer, bool normalSpeed)
    {
        ReplayFrames.PlaceBody(rigid, pos, rot, vel, aVel, normalSpeed);
        var vehicle = rigid.GetComponent<VehicleController>();
        if (vehicle is not null) ReplayFrames.SetInputs(vehicle, throttle, brake, handbrake, steer);
    }

    public void SetMotorbikeChassisRotation(Transform chassis, Quaternion rot) => chassis.LocalRotation = rot;

    private void PlaybackStep()
    {
        CurrentFrame += PlaybackSpeed;
        if (CurrentFrame <= StartFrames)
        {
            // A fast rewind can overshoot the first frame; it holds there.
            if (CurrentFrame < 0) CurrentFrame = 0;
            AdjustPlaybackSpeed(1);
        }
        int frames = racers[0].vehicleState.Count;
        for (int i = 0; i < racers.Count; i++)
        {
            if (CurrentFrame < frames - 1) ShowFrame(racers[i], CurrentFrame, PlaybackSpeed == 1);
            else RestartReplay();
        }
        ReplayPercent = (float)CurrentFrame / TotalFrames;
    }

    private void ShowFrame(Racer slot, int frame, bool normalSpeed)
    {
        // Only vehicles are recorded: a racer without a controller has no frames to show.
        var vehicle = (VehicleController?)slot.carController ?? slot.motorbikeController;
        if (vehicle?.rigid is not { } body) return;
        var state = slot.vehicleState[frame];
        SetVehicleStateFromReplayFrame(body, state.Position, state.Rotation, state.Velocity, state.AngularVelocity,
            state.Throttle, state.Brake, state.Handbrake, state.Steer, normalSpeed);
        if (slot.motorbikeChassis is { } chassis) SetMotorbikeChassisRotation(chassis, slot.motorbikeChassisState[frame].chassisRot);
    }
}
