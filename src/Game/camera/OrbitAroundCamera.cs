namespace Vantor;

/// <summary>Circles the player's bike at a fixed distance and height, on unscaled time.</summary>
public sealed class OrbitAroundCamera : Behaviour
{
    /// <summary>The player's bike; found by its "Player" tag when empty.</summary>
    public SceneObject? target;

    /// <summary>Distance from the bike in metres.</summary>
    public float distance = 7f;

    /// <summary>Height above the bike's origin in metres.</summary>
    public float height = 1f;

    /// <summary>Degrees per second; the default circles once in 72 s.</summary>
    public float rotateSpeed = 5f;

    /// <summary>Current orbit angle in degrees.</summary>
    public float x;

    protected override void OnFrame()
    {
        if (!target.Exists()) target = SceneObject.FindWithTag("Player");
    }

    protected override void OnAfterFrame()
    {
        if (!target.Exists()) return;
        x += Time.UnscaledDelta * rotateSpeed;
        var yaw = EulerMath.FromEuler(0f, x, 0f);
        Transform.Rotation = yaw;
        var aim = target!.Transform.Position;
        Transform.Position = Vector3.Transform(new Vector3(0f, height, -distance), yaw) + aim;
        Transform.LookAt(aim);
    }
}
