using System.Collections;

namespace Vantor;

/// <summary>
/// The rolling start of a time trial on the player's bike: the bike rides up to the start line
/// (under the AI unless the designer turns that off) and the clock starts when it crosses it.
/// </summary>
public sealed class TimeTrialConfig : Behaviour
{
    private bool runningRoutine;

    protected override void OnStart()
    {
        var race = RaceManager.instance!;
        race.SwitchRaceState(RaceManager.RaceState.Racing);
        CameraManager.instance!.ActivatePlayerCamera();
        var stats = GetComponent<Statistics>();
        if (race.timeTrialAutoDrive)
        {
            stats?.AIMode();
            RaceUI.instance!.ShowRaceInfo("Auto Drive...", 5f, Color.White);
        }
        else
        {
            stats?.PlayerMode();
        }
        var bike = GetComponent<Motorbike_Controller>();
        if (bike is not null) bike.controllable = true;
        var car = GetComponent<Car_Controller>();
        if (car is not null) car.controllable = true;
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEntered(other.Owner);

    /// <summary>The bike entered a trigger volume: the start line starts the clock, once.</summary>
    internal void TriggerEntered(SceneObject volume)
    {
        if (runningRoutine || volume.Tag is not ("FinishLine" or "Finish")) return;
        RunSequence(StartTimeTrial());
    }

    private IEnumerator StartTimeTrial()
    {
        runningRoutine = true;
        RaceUI.instance!.SetCountDownText("GO!");
        var sound = SoundManager.instance!;
        sound.PlayDefaultSound(sound.defaultSounds.startRaceSound);
        RaceManager.instance!.StartRace();
        var ghost = GetComponent<GhostVehicle>();
        if (ghost is not null)
        {
            SavedGhosts.RideSavedLap(ghost);
            ghost.StartRecording();
        }
        GetComponent<Statistics>()?.PlayerMode();
        yield return Wait.Seconds(1f);
        RaceUI.instance!.SetCountDownText("");
        SceneObject.Destroy(this);
    }
}
