namespace Vantor;

/// <summary>
/// A racer's drift score: points build while the car slides sideways at speed, the multiplier grows
/// with the drift's length, and the drift is banked once the car has stopped sliding for
/// <see cref="driftSuccessTime"/> seconds without a hard crash. Motorbikes score nothing: on a bike
/// the component switches itself off.
/// </summary>
public sealed class DriftPointController : Behaviour
{
    private const float PointsPerSecond = 500f;
    private const float MphPerMetrePerSecond = 2.237f;
    private const float HardImpactSpeed = 5f;
    private const float CrashCooldown = 1f;

    private Statistics? stats;
    private Car_Controller? controller;
    private Rigidbody? rigid;

    /// <summary>Written by the vehicle controller every physics step: the vehicle is sliding sideways.</summary>
    public bool drifting;

    /// <summary>Speed the vehicle must exceed to score, in miles per hour.</summary>
    public float minDriftSpeed = 10f;

    /// <summary>Seconds without drifting after which a drift is banked.</summary>
    public float driftSuccessTime = 3f;

    /// <summary>Seconds of drift time per multiplier step.</summary>
    public float multiplyRate = 5f;

    /// <summary>Highest multiplier.</summary>
    public int maxMultiply = 10;

    public int driftMultiplier = 1;

    /// <summary>Drift time at which the multiplier next rises.</summary>
    private float lastMultiply;

    /// <summary>Banked points of the race.</summary>
    public float totalDriftPoints;

    /// <summary>Points of the drift not yet banked.</summary>
    public float currentDriftPoints;

    /// <summary>Seconds of the current drift.</summary>
    public float currentDriftTime;

    /// <summary>Best banked drift: its points times its multiplier.</summary>
    public float bestDrift;

    /// <summary>Longest banked drift, in seconds.</summary>
    public float longestDrift;

    private float driftSuccessCounter;

    /// <summary>Game time before which collisions are not looked at.</summary>
    private float lastcrash;

    private bool countedLastDrift;
    private bool countedFinalDrift;

    protected override void OnEnabled()
    {
        if (GetComponent<Motorbike_Controller>() is not null) Enabled = false;
    }

    protected override void OnStart()
    {
        controller = GetComponent<Car_Controller>();
        stats = GetComponent<Statistics>();
        rigid = GetComponent<Rigidbody>();
        countedLastDrift = true;
        driftMultiplier = 1;
        lastMultiply = multiplyRate;
    }

    protected override void OnFrame()
    {
        // Outside a race, or on a vehicle without a body, nothing is racing or sliding.
        if (RaceManager.instance is not { _raceState: RaceManager.RaceState.Racing }) return;
        float dt = Time.Delta;
        float speed = rigid is null ? 0f : rigid.Velocity.Length();
        if (drifting && speed * MphPerMetrePerSecond > minDriftSpeed && !stats!.goingWrongway)
        {
            if (controller is not null && controller.onPenaltySurface) return;
            countedLastDrift = false;
            currentDriftPoints += PointsPerSecond * dt;
            currentDriftTime += dt;
            driftSuccessCounter = 0f;
            CountDriftMultiplier();
        }
        else if (driftSuccessCounter < driftSuccessTime)
        {
            driftSuccessCounter += dt;
        }
        else
        {
            if (countedLastDrift) return;
            countedLastDrift = true;
            SuccessfulDrift();
        }

        if (stats!.finishedRace && currentDriftPoints > 0f && !countedFinalDrift)
        {
            countedFinalDrift = true;
            SuccessfulDrift();
        }
    }

    protected override void OnCollision(Collision collision) => Crashed(collision.RelativeSpeed);

    /// <summary>
    /// A hit at <paramref name="impactSpeed"/> m/s. Hits within a second of the last one looked at
    /// are ignored; a hard one during a drift loses it.
    /// </summary>
    internal void Crashed(float impactSpeed)
    {
        float now = Time.Now;
        if (now <= lastcrash) return;
        lastcrash = now + CrashCooldown;
        if (currentDriftTime > 0f && impactSpeed >= HardImpactSpeed) FailedDrift();
    }

    /// <summary>Raises the multiplier by one each <see cref="multiplyRate"/> seconds of drift time, up to <see cref="maxMultiply"/>.</summary>
    public void CountDriftMultiplier()
    {
        if (driftMultiplier >= maxMultiply || currentDriftTime <= lastMultiply) return;
        driftMultiplier++;
        lastMultiply += multiplyRate;
    }

    /// <summary>Banks the current drift: its points times the multiplier join the total. Nothing without points.</summary>
    public void SuccessfulDrift()
    {
        if (currentDriftPoints <= 0f) return;
        longestDrift = MathF.Max(longestDrift, currentDriftTime);
        float score = currentDriftPoints * driftMultiplier;
        bestDrift = MathF.Max(bestDrift, score);
        RaceUI.instance!.ShowDriftRaceInfo("+ " + Numbers.N0(score), HudPalette.Gain);
        totalDriftPoints += driftMultiplier * MathF.Truncate(currentDriftPoints);
        ResetDrift();
    }

    /// <summary>Loses the current drift and its points.</summary>
    public void FailedDrift()
    {
        RaceUI.instance!.ShowDriftRaceInfo("Drift Failed!", HudPalette.Loss);
        ResetDrift();
    }

    private void ResetDrift()
    {
        currentDriftPoints = 0f;
        currentDriftTime = 0f;
        driftMultiplier = 1;
        lastMultiply = multiplyRate;
    }
}
