namespace BikeRace.Content.Demo;

/// <summary>Turns its object about the vertical axis, so the demo moves.</summary>
public sealed class DemoSpinner : Behaviour
{
    /// <summary>Turn rate in degrees per second of game time. Default 30.</summary>
    public float DegreesPerSecond = 30f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.Delta, 0f), Space.World);
}
