namespace Vantor;

/// <summary>A racer's drift score: points build while sliding, multiply with drift time and are banked after a clean run-out.</summary>
public sealed class DriftPointController : Behaviour
{
    /// <summary>Written by the vehicle controller every physics step: the vehicle is sliding sideways.</summary>
    public bool drifting;

    /// <summary>Minimum speed for scoring, in miles per hour.</summary>
    public float minDriftSpeed = 10f;

    /// <summary>Seconds without drifting after which a drift is banked.</summary>
    public float driftSuccessTime = 3f;

    /// <summary>Seconds of drift time per multiplier step.</summary>
    public float multiplyRate = 5f;

    public int maxMultiply = 10;
    public int driftMultiplier = 1;
    public float totalDriftPoints;
    public float currentDriftPoints;
    public float currentDriftTime;
    public float bestDrift;
    public float longestDrift;
}
